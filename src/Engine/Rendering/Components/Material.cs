namespace Engine;

/// <summary>
/// How a renderer samples its picture: a main texture set at run time in place of the sprite's, and an
/// offset that scrolls it. Offsets wrap into [0, 1), so an offset of 1.25 draws as 0.25 and -0.25 as 0.75;
/// give scrolled textures the repeat wrap mode.
/// </summary>
public sealed class Material : IAsset
{
    public Material(Texture2D? mainTexture = null)
    {
        MainTexture = mainTexture;
    }

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
    }

    public string Name { get; set; } = "";

    /// <summary>Drawn instead of the sprite's texture when set, over the sprite's share of it.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>Shift of the sampled picture in texture widths and heights (x right, y up).</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>How many times the picture repeats across the sprite (x) and up it (y); repeating textures tile.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
}
