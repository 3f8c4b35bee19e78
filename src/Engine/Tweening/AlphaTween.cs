namespace Engine.Tweening;

/// <summary>Tweens the opacity of the object's graphic or canvas group, kept in [0, 1].</summary>
public sealed class AlphaTween : Tween<float>
{
    private ComponentTarget<IAlphaTarget> _target;

    protected override float Read() => _target.Find(this, "an alpha")?.Alpha ?? 1f;

    protected override void Write(float value)
    {
        IAlphaTarget? target = _target.Find(this, "an alpha");
        if (target is not null)
        {
            target.Alpha = Mathf.Clamp01(value);
        }
    }

    protected override float Blend(float a, float b, float factor) => a + (b - a) * factor;

    protected override float Offset(float origin, float amount, float factor) => origin + amount * factor;
}
