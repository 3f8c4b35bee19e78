namespace Engine;

/// <summary>What a curve gives outside its first and last key.</summary>
public enum CurveWrap
{
    /// <summary>Holds the value of the nearest end key.</summary>
    Clamp,
    /// <summary>Repeats the keyed span, so t = 2.25 over keys 0..1 evaluates at 0.25.</summary>
    Loop,
    /// <summary>Runs the keyed span forward, then backward.</summary>
    PingPong,
}
