namespace Engine;

/// <summary>
/// Work that finishes over several frames (scene loads, resource requests). A routine that yields it resumes
/// in the first routine phase after it is done.
/// </summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? _completed;

    public float Progress { get; protected set; }

    public bool IsDone { get; private set; }

    /// <summary>For scene loads: while false, the load holds at 0.9 and does not swap scenes.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Called once when the operation is done; a listener added afterwards is called at once.</summary>
    public event Action<AsyncOperation>? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke(this);
                return;
            }
            _completed += value;
        }
        remove => _completed -= value;
    }

    protected internal void Complete()
    {
        if (IsDone)
        {
            return;
        }
        Progress = 1f;
        IsDone = true;
        Action<AsyncOperation>? handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
