namespace ZVPlugins;

/// <summary>The device-compressed formats the plug-ins ask for. The engine keeps every texture as decoded RGBA.</summary>
public enum TextureFormat
{
    RGBA32 = 0,
    PVRTC_RGBA2 = 1,
    ASTC_12x12 = 2,
}
