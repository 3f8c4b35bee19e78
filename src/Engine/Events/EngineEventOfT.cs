namespace Engine;

/// <summary>An event with one argument, which dynamic bindings receive.</summary>
[Serializable]
public sealed class EngineEvent<T> : EventBase
{
    [NonSerialized]
    private List<Action<T>>? _listeners;

    internal override bool HasCodeListeners => _listeners is { Count: > 0 };

    protected override Type? DynamicType => typeof(T);

    protected override PersistentArgument DefaultArgument => PersistentArgument.Dynamic;

    public void AddListener(Action<T> listener) => (_listeners ??= new()).Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners?.Remove(listener);

    public override void RemoveAllListeners() => _listeners?.Clear();

    public void Invoke(T value)
    {
        if (PersistentCalls.Count > 0)
        {
            InvokePersistent(value);
        }
        if (_listeners is null)
        {
            return;
        }
        for (int i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i](value);
            }
            catch (Exception e)
            {
                HookErrors.Report(e, "an event listener");
            }
        }
    }
}
