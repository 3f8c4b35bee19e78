using Engine;

namespace Game;

/// <summary>
/// The hero's tuning, read from "JSONFile/PlayerPhysicsDataJson.txt" each time a run scene starts: jumps and
/// flight, vehicle and dash speeds, the invulnerability blink, transformation delays, and per form its
/// statistics, clip rates, collider and force field. Lookups by form take the first matching entry.
/// </summary>
public sealed class PlayerPhysicsData
{
    public DaxAnimationSpeed[] _DaxAnimationSpeed = [];
    public BrawloxAnimationSpeed[] _BrawloxAnimationSpeed = [];
    public GemskullAnimationSpeed[] _GemskullAnimationSpeed = [];
    public RollshellAnimationSpeed[] _RollshellAnimationSpeed = [];
    public BuzzwingAnimationSpeed[] _BuzzwingAnimationSpeed = [];
    public FlarekinAnimationSpeed[] _FlarekinAnimationSpeed = [];
    public CircuitronAnimationSpeed[] _CircuitronAnimationSpeed = [];
    public ThornlashAnimationSpeed[] _ThornlashAnimationSpeed = [];
    public DashvoltAnimationSpeed[] _DashvoltAnimationSpeed = [];
    public SurgetideAnimationSpeed[] _SurgetideAnimationSpeed = [];

    /// <summary>World speed while a dash power runs.</summary>
    public float _BrawloxDashSpeed;

    /// <summary>World speed while a head-start vehicle carries the hero.</summary>
    public float _MegaHeadStartSpeed;

    /// <summary>The next building is placed this many times the run speed ahead.</summary>
    public float _PitGapMultiplier;

    /// <summary>Climb speed of the flying form per unit of its jump height.</summary>
    public float _FlyMultiplier;

    /// <summary>Ceiling of flight as a viewport height, 0 to 1.</summary>
    public float _ViewportMaxHeight;

    /// <summary>Vertical speed per unit of jump height.</summary>
    public float _JumpMultiplier;
    public float _JumpHeightLimiter;
    public float _JumpMaxHeight;
    public AlienColliderMapping[] _AlienColliderMapping = [];
    public AlienPowerFieldSizeMapping[] _AlienPowerFieldSizeMapping = [];
    public Color _InvulnerableColor;
    public float _TimeGapForInvulnerability;
    public List<PlayerStats> _PlayerStats = new();
    public float _TimeForTransformation;
    public float _DelayVOTime;
    public float _HeadStartDistance;
    public float _MegaHeadStartDistance;
    public float _HeadStartSpeed;
}
