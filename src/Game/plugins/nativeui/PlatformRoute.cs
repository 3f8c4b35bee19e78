namespace ZVPlugins;

/// <summary>Where a platform switch of the plug-ins goes: the editor, the Android or iOS family, or none.</summary>
internal enum PlatformRoute
{
    Editor,
    Android,
    Ios,
    Unsupported,
}
