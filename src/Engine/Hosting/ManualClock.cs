namespace Engine.Hosting;

/// <summary>A clock that moves only when told, so runs are repeatable and as fast as the machine allows.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "a clock does not go back");
        }
        Now += seconds;
    }
}
