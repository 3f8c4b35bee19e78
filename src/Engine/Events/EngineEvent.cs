namespace Engine;

/// <summary>An event without an argument: persistent bindings run first, then code listeners.</summary>
[Serializable]
public sealed class EngineEvent : EventBase
{
    [NonSerialized]
    private List<Action>? _listeners;

    internal override bool HasCodeListeners => _listeners is { Count: > 0 };

    protected override Type? DynamicType => null;

    public void AddListener(Action listener) => (_listeners ??= new()).Add(listener);

    public void RemoveListener(Action listener) => _listeners?.Remove(listener);

    public override void RemoveAllListeners() => _listeners?.Clear();

    public void Invoke()
    {
        InvokePersistent(null);
        if (_listeners is null)
        {
            return;
        }
        for (int i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i]();
            }
            catch (Exception e)
            {
                HookErrors.Report(e, "an event listener");
            }
        }
    }
}
