namespace Engine.Animation;

/// <summary>
/// The handlers of one player event. A dispatch runs a snapshot taken as it starts, so handlers may add or
/// remove themselves or others meanwhile: one added runs from the next dispatch on, one removed still
/// finishes this one (as with a C# event). A handler added twice runs twice; removing takes off the last
/// one added. The snapshot array is kept, so a dispatch allocates nothing.
/// </summary>
internal sealed class ClipHandlerList
{
    // Room for the usual handler or two from the start: players are made behind a loading screen, and a
    // first subscription or dispatch in play then allocates nothing.
    private const int Room = 2;
    private readonly List<Action<ClipPlayer>> _handlers = new(Room);
    private Action<ClipPlayer>[] _snapshot = new Action<ClipPlayer>[Room];
    private bool _dispatching;

    public int Count => _handlers.Count;

    public void Add(Action<ClipPlayer>? handler)
    {
        if (handler is not null)
        {
            _handlers.Add(handler);
        }
    }

    public void Remove(Action<ClipPlayer>? handler)
    {
        if (handler is null)
        {
            return;
        }
        int at = _handlers.LastIndexOf(handler);
        if (at >= 0)
        {
            _handlers.RemoveAt(at);
        }
    }

    public void Clear() => _handlers.Clear();

    public void Dispatch(ClipPlayer player, string where)
    {
        int count = _handlers.Count;
        if (count == 0)
        {
            return;
        }
        // Only a dispatch started from inside another one needs an array of its own.
        bool nested = _dispatching;
        Action<ClipPlayer>[] snapshot = nested ? new Action<ClipPlayer>[count] : Reserve(count);
        _handlers.CopyTo(snapshot);
        _dispatching = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                try
                {
                    snapshot[i](player);
                }
                catch (Exception e)
                {
                    HookErrors.Report(e, where);
                }
            }
        }
        finally
        {
            _dispatching = nested;
            if (!nested)
            {
                // Let go of handlers removed meanwhile, so their targets can be collected.
                Array.Clear(snapshot, 0, count);
            }
        }
    }

    private Action<ClipPlayer>[] Reserve(int count)
    {
        if (_snapshot.Length < count)
        {
            _snapshot = new Action<ClipPlayer>[Math.Max(count, _snapshot.Length * 2)];
        }
        return _snapshot;
    }
}
