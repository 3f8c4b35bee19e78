namespace Engine;

/// <summary>
/// An event that holds persistent bindings (data, copied with templates) and code listeners (run-time only,
/// never copied: a template that has any cannot be instantiated).
/// </summary>
[Serializable]
public abstract class EventBase
{
    public List<PersistentCall> PersistentCalls = new();

    internal abstract bool HasCodeListeners { get; }

    /// <summary>Binds a method of a target by name; the method must exist now, with a matching parameter.</summary>
    /// <summary>
    /// Binds a method by name that takes the event's value, or, when the target has none, one that takes
    /// nothing (a completion handled by a method without parameters).
    /// </summary>
    public PersistentCall AddPersistentCall(EngineObject target, string methodName)
    {
        if (DefaultArgument == PersistentArgument.Dynamic)
        {
            try
            {
                return Bind(new PersistentCall { Target = target, MethodName = methodName, Argument = PersistentArgument.Dynamic });
            }
            catch (MissingMethodException)
            {
                // fall through to a method without parameters
            }
        }
        return Bind(new PersistentCall { Target = target, MethodName = methodName, Argument = PersistentArgument.None });
    }

    public PersistentCall AddPersistentCall(EngineObject target, string methodName, string argument) =>
        Bind(new PersistentCall { Target = target, MethodName = methodName, Argument = PersistentArgument.Text, TextArgument = argument });

    public PersistentCall AddPersistentCall(EngineObject target, string methodName, float argument) =>
        Bind(new PersistentCall { Target = target, MethodName = methodName, Argument = PersistentArgument.Number, NumberArgument = argument });

    public PersistentCall AddPersistentCall(EngineObject target, string methodName, int argument) =>
        Bind(new PersistentCall { Target = target, MethodName = methodName, Argument = PersistentArgument.Integer, IntegerArgument = argument });

    public PersistentCall AddPersistentCall(EngineObject target, string methodName, bool argument) =>
        Bind(new PersistentCall { Target = target, MethodName = methodName, Argument = PersistentArgument.Boolean, BooleanArgument = argument });

    public PersistentCall AddPersistentCall(EngineObject target, string methodName, EngineObject? argument) =>
        Bind(new PersistentCall { Target = target, MethodName = methodName, Argument = PersistentArgument.Object, ObjectArgument = argument });

    public void RemoveAllPersistentCalls() => PersistentCalls.Clear();

    /// <summary>Drops every code listener (persistent bindings stay).</summary>
    public abstract void RemoveAllListeners();

    protected virtual PersistentArgument DefaultArgument => PersistentArgument.None;

    protected abstract Type? DynamicType { get; }

    private PersistentCall Bind(PersistentCall call)
    {
        ArgumentNullException.ThrowIfNull(call.Target);
        call.Resolve(DynamicType);
        PersistentCalls.Add(call);
        return call;
    }

    protected void InvokePersistent(object? value)
    {
        for (int i = 0; i < PersistentCalls.Count; i++)
        {
            PersistentCalls[i].Invoke(value, DynamicType);
        }
    }
}
