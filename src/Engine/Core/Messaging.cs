using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls a method by name on every behaviour of an object, the way a device side reaches the game: with one
/// text argument, or none. An unknown object or method is logged, never thrown.
/// </summary>
public static class Messaging
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> s_methods = new();

    /// <summary>Sends to the first active object of the given name.</summary>
    public static void SendToObject(string objectName, string methodName, string? argument)
    {
        GameObject? target = GameObject.Find(objectName);
        if (target is null)
        {
            Debug.LogWarning($"Message {methodName} not delivered: no active object named {objectName}");
            return;
        }
        Send(target, methodName, argument);
    }

    public static void Send(GameObject target, string methodName, string? argument)
    {
        bool delivered = false;
        List<Component> components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed)
            {
                continue;
            }
            MethodInfo? method = Resolve(behaviour.GetType(), methodName, argument is not null);
            if (method is null)
            {
                continue;
            }
            delivered = true;
            object?[]? args = method.GetParameters().Length == 1 ? new object?[] { argument } : null;
            try
            {
                method.Invoke(behaviour, args);
            }
            catch (TargetInvocationException e)
            {
                HookErrors.Report(e.InnerException ?? e, $"{behaviour.GetType().Name}.{methodName} (message)");
            }
        }
        if (!delivered)
        {
            Debug.LogWarning($"Message {methodName} not delivered: no behaviour on {target.Name} has that method");
        }
    }

    private static MethodInfo? Resolve(Type type, string name, bool withText) =>
        s_methods.GetOrAdd((type, name, withText), static key =>
        {
            (Type t, string n, bool text) = key;
            MethodInfo? method = t.GetMethod(n, InstanceMethods, text ? new[] { typeof(string) } : Type.EmptyTypes);
            return method ?? t.GetMethod(n, InstanceMethods, text ? Type.EmptyTypes : new[] { typeof(string) });
        });
}
