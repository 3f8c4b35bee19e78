namespace Engine;

/// <summary>
/// What a scene's background load makes ahead of its build, so the frames behind a loading screen stay
/// short: work that makes no objects (painting pictures, synthesizing sounds into the caches the builder
/// reads) on worker threads, and main-thread steps (templates to build) one a frame. The swap waits for
/// both; a plain <see cref="SceneManager.LoadScene"/> builds at once, and its builder makes what it needs.
/// </summary>
public sealed class ScenePreparation
{
    /// <summary>Started on a worker thread as the load begins; it must touch no engine object.</summary>
    public Action? OnWorker { get; init; }

    /// <summary>Run on the main thread, one a frame once the worker is done; any left run before the build.</summary>
    public IReadOnlyList<Action> Steps { get; init; } = [];
}
