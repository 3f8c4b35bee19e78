using System.Reflection;

namespace Engine;

/// <summary>
/// A binding stored as data: a target object, a method name and an optional fixed argument. Copies of a
/// template carry it over, with the target remapped to the copy when it lies inside the copied tree.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public EngineObject? Target;
    public string MethodName = "";
    public PersistentArgument Argument;
    public string TextArgument = "";
    public float NumberArgument;
    public int IntegerArgument;
    public bool BooleanArgument;
    public EngineObject? ObjectArgument;

    [NonSerialized]
    private MethodInfo? _method;
    [NonSerialized]
    private Type? _methodOwner;

    /// <summary>Finds the bound method, or explains why there is none.</summary>
    public MethodInfo Resolve(Type? dynamicType)
    {
        if (Target is null)
        {
            throw new InvalidOperationException($"binding of {MethodName} has no target");
        }
        Type targetType = Target.GetType();
        if (_method is not null && _methodOwner == targetType)
        {
            return _method;
        }
        Type[] parameters = Argument switch
        {
            PersistentArgument.None => Type.EmptyTypes,
            PersistentArgument.Dynamic => dynamicType is null ? Type.EmptyTypes : new[] { dynamicType },
            PersistentArgument.Text => new[] { typeof(string) },
            PersistentArgument.Number => new[] { typeof(float) },
            PersistentArgument.Integer => new[] { typeof(int) },
            PersistentArgument.Boolean => new[] { typeof(bool) },
            _ => new[] { ObjectArgument?.GetType() ?? typeof(EngineObject) },
        };
        MethodInfo? method = null;
        for (Type? t = targetType; t is not null && method is null; t = t.BaseType)
        {
            method = t.GetMethod(MethodName, InstanceMethods | BindingFlags.DeclaredOnly, null, parameters, null);
        }
        if (method is null && Argument == PersistentArgument.Object)
        {
            method = FindObjectMethod(targetType);
        }
        _method = method ?? throw new MissingMethodException(
            $"{targetType.Name} has no method {MethodName}({string.Join(", ", parameters.Select(p => p.Name))})");
        _methodOwner = targetType;
        return _method;
    }

    private MethodInfo? FindObjectMethod(Type targetType)
    {
        for (Type? t = targetType; t is not null; t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(InstanceMethods | BindingFlags.DeclaredOnly))
            {
                ParameterInfo[] p = m.GetParameters();
                if (m.Name == MethodName && p.Length == 1 && typeof(EngineObject).IsAssignableFrom(p[0].ParameterType))
                {
                    return m;
                }
            }
        }
        return null;
    }

    internal void Invoke(object? dynamicValue, Type? dynamicType)
    {
        if (Target is null || Target.IsDestroyed)
        {
            return;
        }
        MethodInfo method = Resolve(dynamicType);
        object?[]? args = Argument switch
        {
            PersistentArgument.None => null,
            PersistentArgument.Dynamic => dynamicType is null ? null : new[] { dynamicValue },
            PersistentArgument.Text => new object?[] { TextArgument },
            PersistentArgument.Number => new object?[] { NumberArgument },
            PersistentArgument.Integer => new object?[] { IntegerArgument },
            PersistentArgument.Boolean => new object?[] { BooleanArgument },
            _ => new object?[] { ObjectArgument },
        };
        try
        {
            method.Invoke(Target, args);
        }
        catch (TargetInvocationException e)
        {
            HookErrors.Report(e.InnerException ?? e, $"{Target.GetType().Name}.{MethodName} (bound call)");
        }
    }
}
