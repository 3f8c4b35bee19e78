namespace Engine.UI;

/// <summary>
/// How a filled image grows with its fill amount. The origin of horizontal fills is 0 left, 1 right; of
/// vertical ones 0 bottom, 1 top; of radial ones 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep about the rect's centre from the origin's side, a full turn at fill amount 1.</summary>
    Radial360,
}
