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

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    protected virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    protected virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    protected virtual void OnBecameInvisible()
    {
    }

    // The engine reaches the protected hooks through these, so every assembly overrides them the same way.
    internal void RunHook(LifecycleHook hook)
    {
        switch (hook)
        {
            case LifecycleHook.Awake: Awake(); break;
            case LifecycleHook.OnEnable: OnEnable(); break;
            case LifecycleHook.Start: Start(); break;
            case LifecycleHook.FixedUpdate: FixedUpdate(); break;
            case LifecycleHook.Update: Update(); break;
            case LifecycleHook.LateUpdate: LateUpdate(); break;
            case LifecycleHook.OnDisable: OnDisable(); break;
            case LifecycleHook.OnDestroy: OnDestroy(); break;
            case LifecycleHook.OnApplicationQuit: OnApplicationQuit(); break;
            case LifecycleHook.OnBecameInvisible: OnBecameInvisible(); break;
        }
    }

    internal void SendApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void SendApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void SendTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);

    internal void SendTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);

    internal void SendCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);

    /// <summary>Runs the routine at once up to its first wait; it ends when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine as <see cref="StartCoroutine"/> does but gives no handle, so its record is reused once it
    /// ends: with a routine object the caller reuses as well, a start allocates nothing. Stop it by its
    /// enumerator, or it ends with the object.
    /// </summary>
    public void StartCoroutineReusing(IEnumerator routine) => Routines.StartReusing(this, routine);

    /// <summary>Makes the records for this many routines started without a handle ahead, behind a loading screen.</summary>
    public static void ReserveCoroutinesReusing(int count) => Routines.Reserve(count);

    public void StopCoroutine(Coroutine? routine) => Routines.Stop(routine);

    public void StopCoroutine(IEnumerator? routine) => Routines.Stop(this, routine);

    public void StopAllCoroutines() => Routines.StopAll(this);

    /// <summary>Calls a method of this behaviour by name after a delay in scaled seconds (0: at the next frame).</summary>
    public void Invoke(string methodName, float delay) => DelayedCalls.Schedule(this, methodName, delay);

    /// <summary>Cancels pending delayed calls of one method, or of all methods when none is named.</summary>
    public void CancelInvoke(string? methodName = null) => DelayedCalls.Cancel(this, methodName);
}
