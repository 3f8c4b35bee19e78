namespace Engine;

/// <summary>
/// The handlers of an event that components join as they show and leave as they hide. A delegate combine
/// makes a new invocation list at each join and leave; this list has room, so once grown they allocate
/// nothing. It keeps an event's order and rules: handlers run in the order they joined, one added twice
/// runs twice, leaving takes off the last one added, and a raise runs those present as it starts (one
/// added meanwhile runs from the next raise on, one removed still finishes this one). What a handler's
/// exception does is the raiser's choice: <see cref="Raise"/> passes it on, and a raiser that wants
/// the others to run walks <see cref="BeginRaise"/>'s array itself.
/// </summary>
public sealed class HandlerList<T> where T : Delegate
{
    private readonly List<T> _handlers;
    private T[] _snapshot;
    private int _raising;

    /// <param name="room">Handlers held before the list grows: made with its owner, so the first joins in play allocate nothing.</param>
    public HandlerList(int room = 8)
    {
        _handlers = new List<T>(room);
        _snapshot = new T[room];
    }

    public int Count => _handlers.Count;

    public void Add(T? handler)
    {
        if (handler is not null)
        {
            _handlers.Add(handler);
        }
    }

    public void Remove(T? handler)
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

    /// <summary>
    /// Calls each handler present as the raise starts, through <paramref name="call"/> with
    /// <paramref name="arg"/> (a static lambda, so nothing is allocated); an exception ends the raise and
    /// goes to the raiser.
    /// </summary>
    public void Raise<TArg>(TArg arg, Action<T, TArg> call)
    {
        T[] called = BeginRaise(out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                call(called[i], arg);
            }
        }
        finally
        {
            EndRaise(called, count);
        }
    }

    /// <summary>
    /// The handlers to call now, the first <paramref name="count"/> of the array; give it back to
    /// <see cref="EndRaise"/> in a finally. Only a raise from inside another one gets an array of its own.
    /// </summary>
    public T[] BeginRaise(out int count)
    {
        count = _handlers.Count;
        T[] snapshot = _raising == 0 ? Reserve(count) : count == 0 ? [] : new T[count];
        _handlers.CopyTo(snapshot);
        _raising++;
        return snapshot;
    }

    public void EndRaise(T[] snapshot, int count)
    {
        _raising--;
        if (ReferenceEquals(snapshot, _snapshot))
        {
            // Let go of handlers removed meanwhile, so their targets can be collected.
            Array.Clear(snapshot, 0, count);
        }
    }

    private T[] Reserve(int count)
    {
        if (_snapshot.Length < count)
        {
            _snapshot = new T[Math.Max(count, _snapshot.Length * 2)];
        }
        return _snapshot;
    }
}
