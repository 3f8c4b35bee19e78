using Engine;

namespace Game;

/// <summary>A letter drawn on a world object: the glyph picture of its character on a sprite.</summary>
public sealed class LetterDisplay : Behaviour
{
    /// <summary>The pictures of the letters, given by the content side; none leaves the tile blank.</summary>
    public static Func<char, Sprite?>? Glyphs;

    public SpriteRenderer? Renderer;

    private char _text;

    public char text
    {
        get => _text;
        set
        {
            _text = value;
            if (Renderer != null)
            {
                Renderer.Sprite = Glyphs?.Invoke(value);
            }
        }
    }

    [ProcessReset]
    internal static void ResetGlyphs() => Glyphs = null;
}
