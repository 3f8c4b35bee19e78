namespace Engine.Tweening;

/// <summary>Tweens the anchored position of the object's rect transform.</summary>
public sealed class AnchoredPositionTween : Tween<Vector2>
{
    private ComponentTarget<IAnchoredPositionTarget> _target;

    protected override Vector2 Read() => _target.Find(this, "an anchored position")?.AnchoredPosition ?? default;

    protected override void Write(Vector2 value)
    {
        IAnchoredPositionTarget? target = _target.Find(this, "an anchored position");
        if (target is not null)
        {
            target.AnchoredPosition = value;
        }
    }

    protected override Vector2 Blend(Vector2 a, Vector2 b, float factor) => Vector2.LerpUnclamped(a, b, factor);

    protected override Vector2 Offset(Vector2 origin, Vector2 amount, float factor) => origin + amount * factor;
}
