namespace Engine.Tweening;

/// <summary>An active flag that holds from its time until the next key.</summary>
public readonly record struct TimedFlag(float Time, bool Active);
