namespace ZVPlugins.Location;

/// <summary>The texts of the location dialogs.</summary>
public record struct LocationPopupParams(
    string permissionDisabledTitle,
    string permissionDisabledMsg,
    string serviceDisabledTitle,
    string serviceDisabledMsg,
    string appSettingsEducationalMsg,
    string appSettingText,
    string settingsText,
    string cancelText,
    string okText);
