using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Stands in for a UI graphic: a colour, an alpha read through it, and an anchored position.</summary>
public sealed class FakeGraphic : Behaviour, IColorTarget, IAlphaTarget, IAnchoredPositionTarget
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public Vector2 AnchoredPosition { get; set; }
}
