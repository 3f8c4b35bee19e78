namespace Engine.Tweening;

/// <summary>
/// Tweens the object's local z angle in degrees. The angle runs between the two numbers as given, so 0 to 720
/// turns twice; a start taken from the object reads in [0, 360).
/// </summary>
public sealed class RotationTween : Tween<float>
{
    protected override float Read() => Transform.LocalRotation.Degrees;

    protected override void Write(float value) => Transform.LocalRotation = new Rotation(value);

    protected override float Blend(float a, float b, float factor) => a + (b - a) * factor;

    protected override float Offset(float origin, float amount, float factor) => origin + amount * factor;
}
