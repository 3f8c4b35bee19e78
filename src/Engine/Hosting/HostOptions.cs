namespace Engine.Hosting;

/// <summary>How a host runs its frames.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// Stop with an exception at the end of a frame in which a hook threw, rather than running on. Tests and
    /// headless runs want this: a hook's exception is a fault, not a state to play on from. A player's window
    /// turns it off, so one fault does not end the game: the error is logged once and counted
    /// (<see cref="HookErrors"/>).
    /// </summary>
    public bool StopOnHookError { get; init; } = true;

    /// <summary>Fixed steps one frame may run at most; time beyond that is dropped so a stall cannot spiral.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;

    /// <summary>Seed of the engine's random source; null seeds it from the clock.</summary>
    public int? Seed { get; init; }
}
