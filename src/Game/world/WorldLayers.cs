using Engine;
using Engine.Physics;

namespace Game;

/// <summary>The physics layers of the course, and the roof under a point.</summary>
public static class WorldLayers
{
    /// <summary>The layer of the roofs and slopes the hero stands on.</summary>
    public const int Ground = 8;

    public const string GroundName = "Ground";

    /// <summary>How far above a point the look for a roof starts, so a roof just above the feet is found.</summary>
    public const float LookAbove = 3f;

    /// <summary>How far below the point a roof still counts; the pools' homes far below the course never do.</summary>
    public const float LookBelow = 30f;

    /// <summary>The top of the roof or slope under a world x, looking down from just above the height y.</summary>
    public static bool RoofUnder(float x, float y, out float top)
    {
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(x, y + LookAbove), new Vector2(0f, -1f), LookAbove + LookBelow, 1 << Ground);
        top = hit ? hit.Point.Y : 0f;
        return hit;
    }
}
