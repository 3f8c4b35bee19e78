namespace Engine;

/// <summary>Waits the given seconds of scaled time: it stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
