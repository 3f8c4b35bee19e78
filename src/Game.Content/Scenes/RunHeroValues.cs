using Engine;

namespace Game.Content;

/// <summary>The hero's and the run camera's authored values, shared by the scene and the tests.</summary>
public static class RunHeroValues
{
    /// <summary>Half of Dax's height in units; his origin is his mid-height.</summary>
    public const float HalfHeight = 47.5f / BipedRig.ShownPixelsPerUnit;

    /// <summary>The solid foot: a circle at the bottom of the figure.</summary>
    public const float FootRadius = 0.3f;
    public static readonly Vector2 FootOffset = new(0f, FootRadius - HalfHeight);

    /// <summary>Cap of a jump's speed when it starts far below its take-off height.</summary>
    public const float MaxFloatHeight = 1f;
    public const float BuzzWingInScreenLerp = 4f;

    /// <summary>Landing dust angles: the rising slope climbs 1 in 4.</summary>
    public static readonly Vector3 InclineDust = new(0f, 0f, 14f);
    public static readonly Vector3 DeclineDust = new(0f, 0f, -14f);

    // The run camera. On a flat roof the hero's feet rest just above the HUD's bottom band (HudClearance).
    public static readonly Vector2 StraightOffset = new(6f, 2f);
    public static readonly Vector2 UpOffset = new(6f, 2.7f);
    public static readonly Vector2 DownOffset = new(6f, 1.1f);
    public const float ZoomedOut = 0.75f;
    public const float RollingZoom = 0.9f;
    public const float VehicleZoom = 0.85f;
    public const float ZoomPace = 3f;
    public const float JitterSeconds = 0.25f;
    public const float JitterExtent = 0.08f;

    /// <summary>The share of the view's height the HUD's bottom band covers, with a little air above it.</summary>
    public static float HudClearance => (HudTemplate.BandTop + 20f) / HudTemplate.ReferenceHeight;

    /// <summary>The widest screen the run is laid out for.</summary>
    public const float WidestAspect = 21f / 9f;
}
