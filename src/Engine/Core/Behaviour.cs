using System.Collections;
using Engine.Physics;

namespace Engine;

/// <summary>
/// A component with an enabled flag and the frame's hooks. Override the hooks you need as
/// <c>protected override</c>; the engine calls them in the frame's fixed order.
/// </summary>
public abstract class Behaviour : Component
{
    [SerializeField]
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (IsAttached)
            {
                Lifecycle.RefreshBehaviour(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAttached && GameObject.ActiveInHierarchy && !IsDestroyed;

    // Lifecycle bookkeeping, owned by Lifecycle and EngineWorld.
    internal bool AwakeCalled;
    internal bool StartCalled;
    internal bool EnabledCalled;
    internal bool QueuedForStart;
    internal bool InUpdateList;
    internal bool Registered;
    internal long EnableSequence;
    internal int ExecutionOrder;
    internal int RoutineCount;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    protected internal virtual void OnBecameInvisible()
    {
    }

    /// <summary>Runs the routine at once up to its first wait; it ends when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Routines.Stop(routine);

    public void StopCoroutine(IEnumerator? routine) => Routines.Stop(this, routine);

    public void StopAllCoroutines() => Routines.StopAll(this);

    /// <summary>Calls a method of this behaviour by name after a delay in scaled seconds (0: at the next frame).</summary>
    public void Invoke(string methodName, float delay) => DelayedCalls.Schedule(this, methodName, delay);

    /// <summary>Cancels pending delayed calls of one method, or of all methods when none is named.</summary>
    public void CancelInvoke(string? methodName = null) => DelayedCalls.Cancel(this, methodName);
}
