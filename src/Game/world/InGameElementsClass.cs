using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Base of every pooled world element: its free/placed status with the take-out and put-back hooks, moving on
/// its own with the run, and the recycle check that hands an element back once it is far enough behind the
/// recycle marker. Elements are made by their pools when the run scene starts and reused for the whole run.
/// </summary>
public partial class InGameElementsClass : Behaviour
{
    public bool canMoveItsOn;

    /// <summary>Own speed in tenths of the run speed.</summary>
    public float initialSpeed;

    /// <summary>+1 or −1: the sense of the own movement along the element's right-hand axis.</summary>
    public int Direction = 1;
    public bool EffectedByMagnetPower;
    public float SpeedToMoveTowardsPlayer;
    public GameObject? Player;
    public eStatus elementStatus;
    public Transform? _myTransform;
    public Renderer? _myRenderer;
    public bool MoveTowardTarget;
    public float SpeedToMoveTowardsTarget;
    public bool DoParalaxing;
    public float ParalaxingSpeed;
    public float _position;
    public float DistAtWhichCoinsComeToPlayer = 5f;

    /// <summary>How far behind the recycle marker the element is handed back.</summary>
    public float mDistAtWhichYouWantToRecycle = 16f;
    public float _ParalaxMultiplier = 0.005f;

    /// <summary>The current status. Setting it runs the matching hook, also when the status does not change.</summary>
    public eStatus ElementStatus
    {
        get => elementStatus;
        set
        {
            elementStatus = value;
            if (value == eStatus.CAN_NOT_BE_USED)
            {
                ForCanNotBeUsed();
            }
            else
            {
                ForCanBeUsed();
            }
        }
    }

    /// <summary>The element's current target: the recycle marker while placed; a derived class keeps its own.</summary>
    protected virtual Transform? CurrentTarget => null;

    /// <summary>Caches the own transform and renderer and takes the run's player object.</summary>
    public void InIt()
    {
        _myTransform = Transform;
        _myRenderer = GetComponent<Renderer>();
        InGameManager? run = InGameManager.SharedInstance;
        Player = run != null ? run._Player : null;
    }

    public virtual void ForTransition()
    {
    }

    public virtual void ThingsToDoWhenReachTarget()
    {
    }

    /// <summary>The recycle action.</summary>
    public virtual void DoSomething()
    {
    }

    public virtual bool IsEnemyAlive() => false;

    public virtual void WhatToDoWhenClearJump()
    {
    }

    /// <summary>The put-back hook.</summary>
    public virtual void ForCanBeUsed()
    {
    }

    /// <summary>The take-out hook.</summary>
    public virtual void ForCanNotBeUsed()
    {
    }

    /// <summary>
    /// One step of a background layer's texture scroll: the offset grows with the layer's rate and the run's
    /// speed and wraps within one texture width, so the picture slides left behind the course.
    /// </summary>
    public void StartParalaxing()
    {
        InGameManager? run = InGameManager.SharedInstance;
        float speed = run != null ? run.values.CurrentSpeed : 0f;
        _position += ParalaxingSpeed * speed * Time.SmoothDeltaTime * _ParalaxMultiplier;
        if (_position > 1f)
        {
            _position -= 1f;
        }
        if (_myRenderer is SpriteRenderer sprite)
        {
            sprite.Material.MainTextureOffset = new Vector2(_position, 0f);
        }
    }

    public virtual void ThingsToDoWhenGameStarted(bool isGameStarted)
    {
        if (canMoveItsOn)
        {
            StartCoroutine(StartMoving());
        }
    }

    /// <summary>Moves the element along its own axis while the run is on; twice as fast under BRAWLOX's power.</summary>
    public IEnumerator StartMoving()
    {
        while (true)
        {
            InGameManager? run = InGameManager.SharedInstance;
            if (run == null || !run.GameStarted || run.IsGameOver)
            {
                yield return null;
                yield break;
            }
            float step = Direction * (initialSpeed / 10f) * run.values.CurrentSpeed * Time.DeltaTime;
            PlayerPhysics? player = PlayerPhysics.SharedInstance;
            if (player != null && player.CurrentAlien == eAlien.BRAWLOX && player.UsingAlienPower)
            {
                step *= 2f;
            }
            Transform.Position += Transform.Right * step;
            ForTransition();
            yield return null;
        }
    }

    /// <summary>Flies straight to the target at the flight speed; arrival is within 0.8, measured before a step.</summary>
    public IEnumerator MoveTowardsTarget(Transform target)
    {
        InIt();
        while (FlightStep(target))
        {
            yield return null;
        }
    }

    /// <summary>One frame of a flight; false once the flight is over (no target, not allowed, or the run over).</summary>
    protected bool FlightStep(Transform target)
    {
        if (CurrentTarget == null || !MoveTowardTarget)
        {
            return false;
        }
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null && run.IsGameOver)
        {
            return false;
        }
        Vector3 at = Transform.Position;
        float d = Vector3.Distance(at, target.Position);
        Transform.Position = Vector3.MoveTowards(at, target.Position, SpeedToMoveTowardsTarget * Time.DeltaTime);
        if (d < ArrivalDistance)
        {
            ThingsToDoWhenReachTarget();
        }
        return CurrentTarget != null;
    }

    /// <summary>A flight has arrived this near its target.</summary>
    public const float ArrivalDistance = 0.8f;
}
