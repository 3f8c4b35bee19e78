using Engine;

namespace Game;

/// <summary>
/// What the three collect effects share: launched at a pickup, a glow flies to a fixed world point under a HUD
/// counter and goes back to its pool on arrival. Each kind names its pool, its point and its glow.
/// </summary>
public abstract class CollectEffect : InGameElementsClass
{
    /// <summary>A launched effect starts this much nearer the camera than its pickup.</summary>
    public static readonly Vector3 LaunchShift = new(0f, 0f, -5f);

    public Transform? Target;
    public Transform? GlowParent;

    protected abstract GameObject? Glow { get; }

    protected abstract SingleKindPool? Pool { get; }

    /// <summary>The scene object the effect flies to.</summary>
    protected abstract string PointName { get; }

    // The flight runs in the effect's own frame rather than a routine, so a pickup allocates nothing.
    private Transform? _flyingTo;

    protected override Transform? CurrentTarget => Target;

    protected override void Start() => InIt();

    protected override void Update()
    {
        if (_flyingTo != null && !FlightStep(_flyingTo))
        {
            _flyingTo = null;
        }
    }

    /// <summary>Launches a free effect of the pool (one more is made when all fly) at a pickup's position.</summary>
    public static void Launch(SingleKindPool? pool, Vector3 at)
    {
        if (pool == null)
        {
            return;
        }
        InGameElementsClass? effect = pool.TakeFirstFree();
        if (effect == null)
        {
            return;
        }
        effect.Transform.Position = at + LaunchShift;
        effect.ElementStatus = eStatus.CAN_NOT_BE_USED;
    }

    public override void ForCanNotBeUsed()
    {
        GameObject.SetActive(true);
        GameObject? point = GameObject.Find(PointName);
        Target = point != null ? point.Transform : null;
        SizeGlow();
        if (Glow != null)
        {
            Glow.SetActive(true);
        }
        if (_myTransform == null)
        {
            InIt();
        }
        _flyingTo = Target;
        RefreshPool();
    }

    public override void ForCanBeUsed()
    {
        if (Glow != null)
        {
            Glow.SetActive(false);
        }
        if (_myTransform != null)
        {
            Transform.SetParent(GlowParent, true);
        }
        RefreshPool();
    }

    public override void ThingsToDoWhenReachTarget()
    {
        BeforeArrival();
        elementStatus = eStatus.CAN_BE_USED;
        ForCanBeUsed();
        GameObject.SetActive(false);
        Target = null;
        AfterArrival();
    }

    protected virtual void SizeGlow()
    {
    }

    protected virtual void BeforeArrival()
    {
    }

    protected virtual void AfterArrival()
    {
    }

    private void RefreshPool()
    {
        SingleKindPool? pool = Pool;
        if (pool != null)
        {
            pool.RefreshAvailableList();
        }
    }
}
