using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Tweening;

/// <summary>
/// Calls an animation event's method on the behaviours of its object. A behaviour takes the call through a method
/// with the event's argument type, or through one without parameters; when none does, the miss is logged.
/// </summary>
internal static class AnimationEventCaller
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string, EventArgument), (MethodInfo? Method, bool TakesArgument)> s_methods = new();

    /// <summary>The argument array an event passes, made once when the animation is bound.</summary>
    public static object?[]? ArgumentsOf(AnimationEventKey key) => key.Argument switch
    {
        EventArgument.Text => new object?[] { key.TextArgument },
        EventArgument.Number => new object?[] { key.NumberArgument },
        EventArgument.Integer => new object?[] { key.IntegerArgument },
        _ => null,
    };

    public static void Call(GameObject? target, AnimationEventKey key, object?[]? arguments, string animationName)
    {
        if (target is null || target.IsDestroyed)
        {
            Debug.LogWarning($"Animation {animationName}: event {key.MethodName} at {key.Time:0.###} s has no object at '{key.Path}'");
            return;
        }
        bool delivered = false;
        List<Component> components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed)
            {
                continue;
            }
            (MethodInfo? method, bool takesArgument) = Resolve(behaviour.GetType(), key.MethodName, key.Argument);
            if (method is null)
            {
                continue;
            }
            delivered = true;
            try
            {
                method.Invoke(behaviour, takesArgument ? arguments : null);
            }
            catch (TargetInvocationException e)
            {
                HookErrors.Report(e.InnerException ?? e, $"{behaviour.GetType().Name}.{key.MethodName} (animation event)");
            }
        }
        if (!delivered)
        {
            Debug.LogWarning(
                $"Animation {animationName}: event at {key.Time:0.###} s calls {key.MethodName}, which no behaviour on {target.Name} has");
        }
    }

    private static (MethodInfo? Method, bool TakesArgument) Resolve(Type type, string name, EventArgument argument) =>
        s_methods.GetOrAdd((type, name, argument), static key =>
        {
            (Type t, string n, EventArgument a) = key;
            Type? parameter = a switch
            {
                EventArgument.Text => typeof(string),
                EventArgument.Number => typeof(float),
                EventArgument.Integer => typeof(int),
                _ => null,
            };
            if (parameter is not null && Find(t, n, new[] { parameter }) is MethodInfo withArgument)
            {
                return (withArgument, true);
            }
            return (Find(t, n, Type.EmptyTypes), false);
        });

    // Walks the base types too, so a private method of a base class is found.
    private static MethodInfo? Find(Type type, string name, Type[] parameters)
    {
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(name, InstanceMethods | BindingFlags.DeclaredOnly, null, parameters, null);
            if (method is not null)
            {
                return method;
            }
        }
        return null;
    }
}
