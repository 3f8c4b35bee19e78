using Engine;

namespace Game.Content;

/// <summary>
/// Keeps the loading screen's emblem alive while the game starts: the band turns slowly and the whole
/// emblem breathes, on real time, so a stalled start-up looks stalled and a busy one looks busy.
/// </summary>
public sealed class EmblemPulse : Behaviour
{
    /// <summary>Degrees a second, clockwise.</summary>
    public float TurnSpeed = 40f;

    /// <summary>How far the emblem grows and shrinks around its size, as a share of it.</summary>
    public float PulseAmount = 0.04f;

    public float PulseSeconds = 1.6f;

    protected override void Update()
    {
        float now = Time.UnscaledTime;
        Transform.LocalRotation = new Rotation(-TurnSpeed * now % 360f);
        float scale = 1f + PulseAmount * MathF.Sin(now * MathF.Tau / PulseSeconds);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
