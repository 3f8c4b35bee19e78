/*
 * Holds four float channels that are stored exactly as given, so sums and scalings can leave [0,
 * 1]. Palette values enter as bytes or hex text: Hex calls TryParseHex, which gathers channel
 * bytes and hands them to FromBytes for division by 255. Blending and arithmetic treat alpha like
 * the other channels. Both equality operators defer to Equals, which compares exactly, without the
 * tolerance that the vector types use in their operators.
 */
namespace Engine;

/// <summary>A linear RGBA colour with components in [0, 1].</summary>
public struct Color : IEquatable<Color>
{
    public float R;
    public float G;
    public float B;
    public float A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f, 1f);
    public static Color Green => new(0f, 1f, 0f, 1f);
    public static Color Blue => new(0f, 0f, 1f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>From 8-bit channels, as art palettes are written.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading # optional).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Set first so that a failed parse leaves transparent black, never a half-read colour.
        color = default;
        if (text.Length > 0 && text[0] == '#')
        {
            text = text[1..];
        }
        // The length is checked after the # is dropped, so empty text, a lone # and three-digit
        // shorthand are refused here.
        if (text.Length != 6 && text.Length != 8)
        {
            return false;
        }
        Span<byte> channels = stackalloc byte[4];
        // Six digits fill only the first three channels, so alpha must start opaque. For example,
        // "#FF8000" gives bytes 255, 128, 0, 255, or about (1, 0.502, 0, 1).
        channels[3] = 255;
        for (int i = 0; i < text.Length / 2; i++)
        {
            if (!byte.TryParse(text.Slice(i * 2, 2), System.Globalization.NumberStyles.HexNumber,
                    System.Globalization.CultureInfo.InvariantCulture, out channels[i]))
            {
                return false;
            }
        }
        color = FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    /// <summary>
    /// Throws FormatException for malformed text; a null string becomes an empty span and fails the
    /// same way.
    /// </summary>
    public static Color Hex(string text) =>
        TryParseHex(text, out Color color) ? color : throw new FormatException($"Not a colour: '{text}'");

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Blends from a to b; t is clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is scaled too: Red * 0.5f gives (0.5, 0, 0, 0.5). Follow with WithAlpha to keep the
    /// opacity.
    /// </summary>
    public static Color operator *(Color a, float s) => new(a.R * s, a.G * s, a.B * s, a.A * s);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    public readonly bool Equals(Color other) => R.Equals(other.R) && G.Equals(other.G) && B.Equals(other.B) && A.Equals(other.A);
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
