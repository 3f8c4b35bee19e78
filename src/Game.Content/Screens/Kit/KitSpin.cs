using Engine;

namespace Game.Content;

/// <summary>Turns its object at a steady rate in real time, so rays keep turning while the game is paused.</summary>
public sealed class KitSpin : Behaviour
{
    public float DegreesPerSecond = 30f;

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.UnscaledDeltaTime);
}
