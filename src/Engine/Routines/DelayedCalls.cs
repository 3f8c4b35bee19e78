using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Calls of a behaviour's method by name after a delay in scaled time.</summary>
internal static class DelayedCalls
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly List<DelayedCall> s_pending = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    private sealed class DelayedCall
    {
        public required Behaviour Target;
        public required MethodInfo Method;
        public required float DueTime;
        public required int ScheduledFrame;
        public bool Cancelled;
    }

    public static void Reset() => s_pending.Clear();

    public static void Schedule(Behaviour target, string methodName, float delay)
    {
        MethodInfo method = Resolve(target.GetType(), methodName)
            ?? throw new ArgumentException($"{target.GetType().Name} has no method {methodName}() without parameters to invoke", nameof(methodName));
        s_pending.Add(new DelayedCall
        {
            Target = target,
            Method = method,
            DueTime = Time.ElapsedTime + MathF.Max(0f, delay),
            ScheduledFrame = Time.FrameCount,
        });
    }

    public static void Cancel(Behaviour target, string? methodName)
    {
        for (int i = 0; i < s_pending.Count; i++)
        {
            DelayedCall call = s_pending[i];
            if (ReferenceEquals(call.Target, target) && (methodName is null || call.Method.Name == methodName))
            {
                call.Cancelled = true;
            }
        }
    }

    /// <summary>Runs the calls that are due, each once; a call made during this runs in a later frame.</summary>
    public static void RunDue()
    {
        if (s_pending.Count == 0)
        {
            return;
        }
        float now = Time.ElapsedTime;
        int frame = Time.FrameCount;
        int count = s_pending.Count;
        for (int i = 0; i < count; i++)
        {
            DelayedCall call = s_pending[i];
            if (call.Cancelled || call.ScheduledFrame >= frame || call.DueTime > now + 1e-5f)
            {
                continue;
            }
            call.Cancelled = true;
            if (call.Target.IsDestroyed)
            {
                continue;
            }
            try
            {
                call.Method.Invoke(call.Target, null);
            }
            catch (TargetInvocationException e)
            {
                HookErrors.Report(e.InnerException ?? e, $"{call.Target.GetType().Name}.{call.Method.Name} (delayed call)");
            }
        }
        s_pending.RemoveAll(static c => c.Cancelled || c.Target.IsDestroyed);
    }

    private static MethodInfo? Resolve(Type type, string name) =>
        s_methods.GetOrAdd((type, name), static key =>
        {
            for (Type? t = key.Item1; t is not null; t = t.BaseType)
            {
                MethodInfo? method = t.GetMethod(key.Item2, InstanceMethods | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (method is not null)
                {
                    return method;
                }
            }
            return null;
        });
}
