namespace Engine.UI;

/// <summary>The weight a text is drawn in.</summary>
public enum FontStyle
{
    Normal,

    /// <summary>The default font's bold face; other fonts are thickened by drawing each glyph twice, a little apart.</summary>
    Bold,
}
