using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>A background scene load; see <see cref="SceneManager.LoadSceneAsync"/>.</summary>
internal sealed class SceneLoadOperation : AsyncOperation
{
    // A few frames of visible progress, as a real load would show before it can activate.
    private const float ProgressPerFrame = 0.3f;
    private const float HeldProgress = 0.9f;

    private readonly Task? _worker;
    private readonly IReadOnlyList<Action> _steps;
    private readonly long _started;
    private long _workerDone;
    private int _nextStep;

    public SceneLoadOperation(string sceneName, ScenePreparation? preparation)
    {
        SceneName = sceneName;
        _started = Stopwatch.GetTimestamp();
        _steps = preparation?.Steps ?? [];
        if (preparation?.OnWorker is Action work)
        {
            _worker = Task.Run(() =>
            {
                try
                {
                    work();
                }
                finally
                {
                    Volatile.Write(ref _workerDone, Stopwatch.GetTimestamp());
                }
            });
        }
    }

    public string SceneName { get; }

    // The progress stays paced by frames, not by the worker, so a load on a manual clock swaps in the same
    // frame however busy the machine is; the swap waits for the preparation instead.
    public bool ReadyToActivate => Progress >= HeldProgress && AllowSceneActivation;

    /// <summary>Each frame: the progress rises and, once the worker is done, the next main-thread step runs.</summary>
    public void Advance()
    {
        Progress = MathF.Min(HeldProgress, Progress + ProgressPerFrame);
        // After the worker: beside it the main thread shares the cores and its collections with it.
        if (_nextStep < _steps.Count && (_worker is null || _worker.IsCompleted))
        {
            RunStep(_nextStep++);
        }
    }

    /// <summary>
    /// Before the build: the steps not run yet, then the worker's end. A failed piece is reported as a
    /// failed hook is, and the build goes on: the builder makes what it needs itself, as a plain load's does.
    /// </summary>
    public void AwaitPreparation()
    {
        while (_nextStep < _steps.Count)
        {
            RunStep(_nextStep++);
        }
        if (_worker is null)
        {
            return;
        }
        long waitFrom = Stopwatch.GetTimestamp();
        try
        {
            _worker.Wait();
        }
        catch (AggregateException e)
        {
            HookErrors.Report(e.GetBaseException(), $"preparing scene {SceneName} on a worker");
            return;
        }
        double took = (Volatile.Read(ref _workerDone) - _started) * 1000.0 / Stopwatch.Frequency;
        double waited = Stopwatch.GetElapsedTime(waitFrom).TotalMilliseconds;
        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"Scene {SceneName}: prepared on workers in {took:0} ms; the swap waited {waited:0} ms for it"));
    }

    public void Finish() => Complete();

    private void RunStep(int index)
    {
        try
        {
            _steps[index]();
        }
        catch (Exception e)
        {
            HookErrors.Report(e, $"preparing scene {SceneName}, step {index}");
        }
    }
}
