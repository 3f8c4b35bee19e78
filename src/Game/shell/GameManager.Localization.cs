using Engine.UI;

namespace Game;

/// <summary>The single-text lookup of the localisation table.</summary>
public partial class GameManager
{
    /// <summary>
    /// Gives the text element the text of that id on that screen, in the current language. An empty or
    /// unknown screen name reads the shared screen; a missing id leaves the element as it is.
    /// </summary>
    public static void GetLocalizedTextById(string? textId, Text? textObject, string? screenName)
    {
        GameManager? manager = SharedInstance;
        if (manager == null || textObject == null || string.IsNullOrEmpty(textId))
        {
            return;
        }
        LocalizationData? table = manager.PersistanceData?.LocalozationData;
        if (table is null)
        {
            return;
        }
        GameScreens? screen = string.IsNullOrEmpty(screenName) ? null : table.FindScreen(screenName);
        screen ??= table.FindScreen(LocalizationData.CommonScreen);
        if (screen is null)
        {
            return;
        }
        Language? row = LocalizedText.FindRow(screen, textId);
        if (row is not null)
        {
            LocalizedText.Apply(textObject, row, manager.currentLanguage, manager.PersistanceData, breakLines: true);
        }
    }
}
