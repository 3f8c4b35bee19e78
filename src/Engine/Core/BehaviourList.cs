namespace Engine;

/// <summary>
/// The behaviours that receive frame hooks, kept in execution order. Behaviours enabled during a phase wait
/// in a pending list until the next phase begins, so a phase never sees its list change under it.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> _items = new();
    private readonly List<Behaviour> _pending = new();

    public int Count => _items.Count;

    public Behaviour this[int index] => _items[index];

    public void Add(Behaviour behaviour)
    {
        if (behaviour.InUpdateList)
        {
            return;
        }
        behaviour.InUpdateList = true;
        _pending.Add(behaviour);
    }

    public void Clear()
    {
        _items.Clear();
        _pending.Clear();
    }

    /// <summary>Drops behaviours that left and merges those that joined since the last flush.</summary>
    public void Flush()
    {
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            Behaviour b = _items[read];
            if (b.Registered && !b.IsDestroyed)
            {
                _items[write++] = b;
            }
            else
            {
                b.InUpdateList = false;
            }
        }
        if (write < _items.Count)
        {
            _items.RemoveRange(write, _items.Count - write);
        }
        for (int i = 0; i < _pending.Count; i++)
        {
            Behaviour b = _pending[i];
            if (!b.Registered || b.IsDestroyed)
            {
                b.InUpdateList = false;
                continue;
            }
            int index = _items.Count;
            while (index > 0 && _items[index - 1].ExecutionOrder > b.ExecutionOrder)
            {
                index--;
            }
            _items.Insert(index, b);
        }
        _pending.Clear();
    }
}
