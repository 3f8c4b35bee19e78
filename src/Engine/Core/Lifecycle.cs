using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Runs the creation, enable and disable hooks as objects and behaviours change state.</summary>
internal static class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, int> s_executionOrders = new();

    public static int ExecutionOrderOf(Type type) =>
        s_executionOrders.GetOrAdd(type, static t => t.GetCustomAttribute<DefaultExecutionOrderAttribute>(inherit: true)?.Order ?? 0);

    public static void ComponentAdded(Component component)
    {
        GameObject go = component.GameObject;
        if (component is not Behaviour b)
        {
            return;
        }
        b.ExecutionOrder = ExecutionOrderOf(b.GetType());
        if (go.IsDormant || !go.ActiveInHierarchy)
        {
            return;
        }
        Awaken(b);
        RefreshBehaviour(b);
    }

    /// <summary>Recomputes the active-in-hierarchy flag of an object's subtree and runs the hooks that follow.</summary>
    public static void RefreshActive(GameObject go)
    {
        if (go.IsDormant || go.IsDestroyed)
        {
            return;
        }
        Transform? parent = go.Transform.Parent;
        bool active = go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (active == go.ActiveInHierarchy)
        {
            return;
        }
        go.ActiveInHierarchy = active;
        List<Component> components = go.ComponentList;
        if (active)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b && !b.AwakeCalled)
                {
                    Awaken(b);
                }
            }
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b)
                {
                    RefreshBehaviour(b);
                }
            }
        }
        else
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b)
                {
                    RefreshBehaviour(b);
                    Routines.StopAll(b);
                }
            }
        }
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            RefreshActive(t.GetChild(i).GameObject);
        }
    }

    /// <summary>Brings a behaviour's enable state in line with its flags.</summary>
    public static void RefreshBehaviour(Behaviour b)
    {
        if (b.IsDestroyed || b.GameObject.IsDormant)
        {
            return;
        }
        bool shouldRun = b.Enabled && b.GameObject.ActiveInHierarchy;
        if (shouldRun && !b.EnabledCalled)
        {
            if (!b.AwakeCalled)
            {
                Awaken(b);
            }
            b.EnabledCalled = true;
            EngineWorld.AddToUpdate(b);
            EngineWorld.QueueStart(b);
            Call(b, LifecycleHook.OnEnable);
        }
        else if (!shouldRun && b.EnabledCalled)
        {
            Disable(b);
        }
    }

    public static void Disable(Behaviour b)
    {
        b.EnabledCalled = false;
        EngineWorld.RemoveFromUpdate(b);
        Call(b, LifecycleHook.OnDisable);
    }

    private static void Awaken(Behaviour b)
    {
        b.AwakeCalled = true;
        Call(b, LifecycleHook.Awake);
    }

    /// <summary>Calls one hook; an exception is reported and does not stop the frame.</summary>
    public static void Call(Behaviour b, LifecycleHook hook)
    {
        try
        {
            b.RunHook(hook);
        }
        catch (Exception e)
        {
            HookErrors.Report(e, $"{b.GetType().Name}.{hook} on {b.GameObject.Name}");
        }
    }
}
