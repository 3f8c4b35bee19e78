using Engine;

namespace Game;

/// <summary>
/// Turns mouse-wheel turns into whole card steps for a snapping carousel: a notch is one card, and a
/// touchpad's small turns add up until they make one. Positive steps go further along (to the later cards).
/// </summary>
[Serializable]
public struct WheelNotches
{
    private float _pending;

    public int Take(Vector2 scrollDelta)
    {
        // Away from the player (y above zero) or to the left goes back; the axis that turned more counts.
        float along = MathF.Abs(scrollDelta.X) > MathF.Abs(scrollDelta.Y) ? scrollDelta.X : -scrollDelta.Y;
        _pending += along;
        int whole = (int)_pending;
        _pending -= whole;
        return whole;
    }
}
