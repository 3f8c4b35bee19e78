using Engine;

namespace Game.Content;

/// <summary>A pickup's picture floats up and down and breathes, so it reads as something to take.</summary>
internal sealed class PickupBob : Behaviour
{
    public const float Height = 0.15f;
    public const float Period = 1.2f;
    public const float Pulse = 0.06f;

    protected override void Update()
    {
        float phase = Time.ElapsedTime * (MathF.PI * 2f / Period);
        Transform.LocalPosition = new Vector3(0f, Height * MathF.Sin(phase), 0f);
        float s = 1f + Pulse * MathF.Sin(phase * 2f);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
