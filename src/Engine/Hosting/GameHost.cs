namespace Engine.Hosting;

/// <summary>
/// Runs the engine's frames against a clock and, for a window, a backend. One frame: input events, fixed
/// steps (FixedUpdate, physics, contacts), Update, delayed calls, routines, LateUpdate, the render list,
/// end-of-frame routines, destroys and the scene swap. Creating a host starts the engine afresh.
/// </summary>
public class GameHost : IDisposable
{
    private readonly IClock _clock;
    private readonly IHostBackend? _backend;
    private readonly HostOptions _options;
    private double _lastTime;
    private float _fixedAccumulator;
    private bool _quitRequested;
    private bool _disposed;

    public GameHost(IClock clock, IHostBackend? backend = null, HostOptions? options = null)
    {
        _clock = clock;
        _backend = backend;
        _options = options ?? new HostOptions();
        Current?.Dispose();
        Current = this;
        ResetEngine();
        _lastTime = clock.Now;
        double start = _lastTime;
        Time.Clock = () => _clock.Now - start;
    }

    /// <summary>The host that runs the engine now (one at a time).</summary>
    public static GameHost? Current { get; private set; }

    public IClock Clock => _clock;

    /// <summary>False once a quit has completed: the quit hooks ran and no more frames run.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Runs one frame with the time the clock has moved since the last one.</summary>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!IsRunning)
        {
            throw new InvalidOperationException("the host has quit; it runs no more frames");
        }
        double now = _clock.Now;
        float delta = (float)Math.Max(0.0, now - _lastTime);
        _lastTime = now;

        Time.BeginFrame(delta);
        _backend?.PollEvents(this);
        Input.BeginFrame();
        FrameHooks.RaiseInputApplied();
        EngineWorld.RunPendingStarts();

        RunFixedSteps();

        BehaviourList behaviours = EngineWorld.Behaviours;
        behaviours.Flush();
        EngineWorld.RunPendingStarts();
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour b = behaviours[i];
            if (b.Registered && b.StartCalled)
            {
                Lifecycle.Call(b, LifecycleHook.Update);
            }
        }
        DelayedCalls.RunDue();
        SceneManager.AdvanceLoads();
        FrameHooks.RaiseAfterUpdate();
        Routines.ResumeFrame();

        behaviours.Flush();
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour b = behaviours[i];
            if (b.Registered && b.StartCalled)
            {
                Lifecycle.Call(b, LifecycleHook.LateUpdate);
            }
        }

        FrameHooks.RaiseBuildRenderList();
        _backend?.Render();
        Routines.ResumeEndOfFrame();
        _backend?.Present();

        EngineWorld.ProcessDestroys();
        SceneManager.ApplyPendingLoad();
        if (_quitRequested)
        {
            CompleteQuit();
        }
        FrameHooks.RaiseFrameEnded();

        if (_options.StopOnHookError)
        {
            Exception[] errors = HookErrors.Take();
            if (errors.Length > 0)
            {
                throw errors.Length == 1 ? errors[0] : new AggregateException("hooks failed in one frame", errors);
            }
        }
        else
        {
            // Logged and counted already; kept, a fault that repeats every frame would grow the list for ever.
            HookErrors.DiscardPending();
        }
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        int steps = 0;
        BehaviourList behaviours = EngineWorld.Behaviours;
        // A small tolerance keeps float drift from dropping a step that is due to the frame.
        while (_fixedAccumulator >= step - 1e-6f && steps < _options.MaxFixedStepsPerFrame)
        {
            Time.InFixedStep = true;
            Time.AdvanceFixed();
            behaviours.Flush();
            for (int i = 0; i < behaviours.Count; i++)
            {
                Behaviour b = behaviours[i];
                if (b.Registered && b.StartCalled)
                {
                    Lifecycle.Call(b, LifecycleHook.FixedUpdate);
                }
            }
            FrameHooks.RaisePhysicsStep();
            Time.InFixedStep = false;
            Routines.ResumeAfterFixedStep();
            _fixedAccumulator -= step;
            steps++;
        }
        Time.InFixedStep = false;
        if (steps == _options.MaxFixedStepsPerFrame && _fixedAccumulator > step)
        {
            _fixedAccumulator = 0f;
        }
    }

    /// <summary>The application pauses (minimised, backgrounded) or resumes.</summary>
    public void NotifyPause(bool paused)
    {
        Application.IsPaused = paused;
        Broadcast(static (b, value) => b.SendApplicationPause(value), paused, "OnApplicationPause");
    }

    /// <summary>The window gains or loses focus.</summary>
    public void NotifyFocus(bool focused)
    {
        Application.IsFocused = focused;
        Broadcast(static (b, value) => b.SendApplicationFocus(value), focused, "OnApplicationFocus");
    }

    /// <summary>Called by <see cref="Application.Quit"/>: the quit runs at the end of the current frame.</summary>
    internal void RequestQuit() => _quitRequested = true;

    /// <summary>Quits now (a window closed between frames): quit hooks once, then no more frames.</summary>
    public void QuitNow()
    {
        if (IsRunning)
        {
            CompleteQuit();
        }
    }

    private void CompleteQuit()
    {
        _quitRequested = false;
        IsRunning = false;
        BehaviourList behaviours = EngineWorld.Behaviours;
        behaviours.Flush();
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour b = behaviours[i];
            if (b.Registered)
            {
                Lifecycle.Call(b, LifecycleHook.OnApplicationQuit);
            }
        }
        try
        {
            Application.RaiseQuitting();
        }
        catch (Exception e)
        {
            HookErrors.Report(e, "a quit hook");
        }
    }

    private static void Broadcast(Action<Behaviour, bool> call, bool value, string hook)
    {
        BehaviourList behaviours = EngineWorld.Behaviours;
        behaviours.Flush();
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour b = behaviours[i];
            if (!b.Registered)
            {
                continue;
            }
            try
            {
                call(b, value);
            }
            catch (Exception e)
            {
                HookErrors.Report(e, $"{b.GetType().Name}.{hook} on {b.Name}");
            }
        }
    }

    private void ResetEngine()
    {
        HookErrors.Clear();
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        Application.ResetState();
        EngineWorld.Reset();
        if (_options.Seed is int seed)
        {
            RandomSource.InitState(seed);
        }
    }

    public virtual void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
        GC.SuppressFinalize(this);
    }
}
