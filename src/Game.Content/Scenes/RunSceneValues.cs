using Engine;

namespace Game.Content;

/// <summary>The run scene's authored values in one place, so the scene and the tests read the same numbers.</summary>
public static class RunSceneValues
{
    /// <summary>The run camera's half height in world units: thirteen units of height on screen.</summary>
    public const float CameraSize = 6.5f;

    /// <summary>One unit of world speed moves the world one unit a second, so distance is in world units.</summary>
    public const float DefaultSpeed = 1f;

    /// <summary>Where the hero is placed when the scene loads, behind the start point, standing on the start platform.</summary>
    public static readonly Vector3 PlayerStart = new(-12f, -2f + RunHeroValues.HalfHeight, 0f);

    /// <summary>Where the approach brings the hero (his mid-height), where he keeps his place for the run.</summary>
    public static readonly Vector3 PointToReach = new(-4.5f, -2f + RunHeroValues.HalfHeight, 0f);

    /// <summary>The roof top of the start platform; the hero's feet are on it.</summary>
    public static readonly Vector3 StartPlatformPosition = new(-15f, -2f, 0f);

    /// <summary>The approach rate of a new run; a stage change's reload sets 15.</summary>
    public const float ApproachRate = 3f;

    /// <summary>The height steps between one roof and the next.</summary>
    public static readonly float[] HeightSteps = [-1.2f, -0.6f, 0f, 0.6f, 1.2f];

    /// <summary>The run's gravity: strong, so jumps are short and snappy at run speeds.</summary>
    public static readonly Vector2 Gravity = new(0f, -30f);

    /// <summary>The background layers back to front, each scrolled at its own rate (texture widths a second).</summary>
    public static readonly string[] LayerNames = ["Sky", "Far", "Near"];
    public static readonly float[] LayerSpeeds = [0.004f, 0.016f, 0.045f];

    /// <summary>The sky's colour behind everything, the kit's night blue.</summary>
    public static readonly Color Backdrop = Color.Hex("0B0F33");

    public const string StartPlatformTemplatePath = "Prefabs/Run/StartPlatform";
}
