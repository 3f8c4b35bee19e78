using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A stand-in for a drawn graphic that remembers the tint and alpha the controls fade it to.</summary>
public sealed class FakeGraphic : Behaviour, ITintTarget
{
    public Color Color { get; set; } = Color.White;

    public Color Tint { get; private set; } = Color.White;

    public float Alpha { get; private set; } = 1f;

    public List<float> Durations { get; } = new();

    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha, bool useRgb = true)
    {
        Color rgb = useRgb ? target : Tint;
        Tint = new Color(rgb.R, rgb.G, rgb.B, useAlpha ? target.A : Tint.A);
        Durations.Add(duration);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        Alpha = alpha;
        Durations.Add(duration);
    }
}
