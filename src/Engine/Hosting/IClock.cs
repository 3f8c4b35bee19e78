namespace Engine.Hosting;

/// <summary>Seconds since some fixed start, never going back.</summary>
public interface IClock
{
    double Now { get; }
}
