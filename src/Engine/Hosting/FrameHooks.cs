namespace Engine.Hosting;

/// <summary>
/// Where the engine's own subsystems join the frame loop. Each runs at one fixed point of the frame; game
/// code uses behaviours instead.
/// </summary>
public static class FrameHooks
{
    /// <summary>After input is applied, before the fixed steps: pointer events reach the UI here.</summary>
    public static event Action? InputApplied;

    /// <summary>Once per fixed step, after FixedUpdate: the physics step and its contact callbacks.</summary>
    public static event Action? PhysicsStep;

    /// <summary>
    /// After Update and delayed calls, before routines resume: background work (resource requests, file
    /// reads) completes here, so a routine waiting on it resumes in the same frame.
    /// </summary>
    public static event Action? AfterUpdate;

    /// <summary>After LateUpdate, before the render list: layouts settle.</summary>
    public static event Action? SettleLayout;

    /// <summary>After the layouts settle: the render list is built.</summary>
    public static event Action? BuildRenderList;

    /// <summary>At the very end of the frame, after destroys: sound advances on real time.</summary>
    public static event Action? FrameEnded;

    internal static void RaiseInputApplied() => InputApplied?.Invoke();

    internal static void RaisePhysicsStep() => PhysicsStep?.Invoke();

    internal static void RaiseAfterUpdate() => AfterUpdate?.Invoke();

    internal static void RaiseBuildRenderList()
    {
        SettleLayout?.Invoke();
        BuildRenderList?.Invoke();
    }

    internal static void RaiseFrameEnded() => FrameEnded?.Invoke();
}
