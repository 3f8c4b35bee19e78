namespace Engine.Tweening;

/// <summary>Tweens the object's local scale.</summary>
public sealed class ScaleTween : Tween<Vector3>
{
    protected override Vector3 Read() => Transform.LocalScale;

    protected override void Write(Vector3 value) => Transform.LocalScale = value;

    protected override Vector3 Blend(Vector3 a, Vector3 b, float factor) => Vector3.LerpUnclamped(a, b, factor);

    protected override Vector3 Offset(Vector3 origin, Vector3 amount, float factor) => origin + amount * factor;
}
