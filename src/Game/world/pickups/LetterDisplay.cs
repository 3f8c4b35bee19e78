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

    /// <summary>Has the pictures of these letters made now, so a tile that first shows one in the run draws none.</summary>
    public static void Prepare(char[] letters)
    {
        Func<char, Sprite?>? glyphs = Glyphs;
        if (glyphs is null)
        {
            return;
        }
        for (int i = 0; i < letters.Length; i++)
        {
            glyphs(letters[i]);
        }
    }

    [ProcessReset]
    internal static void ResetGlyphs() => Glyphs = null;
}
