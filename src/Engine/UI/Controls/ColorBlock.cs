namespace Engine.UI;

/// <summary>The tints a colour-tint transition gives a control's target graphic in each of its states.</summary>
[Serializable]
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color NormalColor;
    public Color HighlightedColor;
    public Color PressedColor;
    public Color DisabledColor;

    /// <summary>Multiplies every tint, so tints can brighten past white.</summary>
    public float ColorMultiplier;

    /// <summary>Seconds a change of state takes to fade in (on real time).</summary>
    public float FadeDuration;

    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f),
        PressedColor = new Color(0.78f, 0.78f, 0.78f),
        DisabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };

    public readonly bool Equals(ColorBlock other) =>
        NormalColor.Equals(other.NormalColor) && HighlightedColor.Equals(other.HighlightedColor) && PressedColor.Equals(other.PressedColor)
        && DisabledColor.Equals(other.DisabledColor) && ColorMultiplier.Equals(other.ColorMultiplier) && FadeDuration.Equals(other.FadeDuration);

    public override readonly bool Equals(object? obj) => obj is ColorBlock other && Equals(other);

    public override readonly int GetHashCode() =>
        HashCode.Combine(NormalColor, HighlightedColor, PressedColor, DisabledColor, ColorMultiplier, FadeDuration);

    public static bool operator ==(ColorBlock a, ColorBlock b) => a.Equals(b);

    public static bool operator !=(ColorBlock a, ColorBlock b) => !a.Equals(b);
}
