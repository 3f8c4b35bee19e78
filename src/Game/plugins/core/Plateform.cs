namespace ZVPlugins;

/// <summary>The platform family values of the plug-ins; saved data and switches rely on these numbers.</summary>
public enum Plateform
{
    None = 0,
    Android = 1,
    IOS = 2,
    Amazon = 3,
    TVOS_IOS = 4,
    TIZEN = 5,
}
