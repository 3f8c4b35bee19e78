namespace Engine.Tweening;

/// <summary>Tweens the colour of the object's image or text; channels are kept in [0, 1] through overshooting eases.</summary>
public sealed class ColorTween : Tween<Color>
{
    private ComponentTarget<IColorTarget> _target;

    protected override Color Read() => _target.Find(this, "a colour")?.Color ?? Color.White;

    protected override void Write(Color value)
    {
        IColorTarget? target = _target.Find(this, "a colour");
        if (target is not null)
        {
            target.Color = new Color(Mathf.Clamp01(value.R), Mathf.Clamp01(value.G), Mathf.Clamp01(value.B), Mathf.Clamp01(value.A));
        }
    }

    protected override Color Blend(Color a, Color b, float factor) =>
        new(a.R + (b.R - a.R) * factor, a.G + (b.G - a.G) * factor, a.B + (b.B - a.B) * factor, a.A + (b.A - a.A) * factor);

    protected override Color Offset(Color origin, Color amount, float factor) => origin + amount * factor;
}
