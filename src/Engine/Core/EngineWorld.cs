namespace Engine;

/// <summary>
/// The process-wide registry of live objects, the update lists and the end-of-frame destroy queue.
/// </summary>
internal static class EngineWorld
{
    private static readonly List<GameObject> s_objects = new();
    private static readonly BehaviourList s_behaviours = new();
    private static readonly List<Behaviour> s_startQueue = new();
    private static readonly List<(EngineObject Target, float DueTime)> s_destroyQueue = new();
    private static readonly List<GameObject> s_subtree = new();
    private static int s_templateDepth;
    private static bool s_objectsNeedCompaction;
    private static long s_enableSequence;

    /// <summary>Raised when a host starts afresh, so each subsystem can drop what it holds.</summary>
    public static event Action? Resetting;

    public static BehaviourList Behaviours => s_behaviours;

    public static bool BuildingTemplate => s_templateDepth > 0;

    public static void Reset()
    {
        Resetting?.Invoke();
        // Objects of an earlier host are gone: static references into them (SharedInstance) must test absent.
        for (int i = 0; i < s_objects.Count; i++)
        {
            GameObject go = s_objects[i];
            List<Component> components = go.ComponentList;
            for (int c = 0; c < components.Count; c++)
            {
                components[c].IsDestroyed = true;
            }
            go.IsDestroyed = true;
        }
        s_objects.Clear();
        s_behaviours.Clear();
        s_startQueue.Clear();
        s_destroyQueue.Clear();
        s_templateDepth = 0;
        s_objectsNeedCompaction = false;
        Routines.Reset();
        DelayedCalls.Reset();
        SceneManager.Reset();
    }

    public static void EnterTemplate() => s_templateDepth++;

    public static void ExitTemplate() => s_templateDepth--;

    public static void Register(GameObject go)
    {
        if (s_templateDepth > 0)
        {
            go.IsDormant = true;
            go.Scene = Scene.None;
            return;
        }
        Scene scene = SceneManager.SceneForNewObjects;
        go.Scene = scene;
        scene.Roots.Add(go.Transform);
        s_objects.Add(go);
        go.ActiveInHierarchy = go.ActiveSelf;
    }

    /// <summary>Brings a copy (built dormant) into the world, with its whole subtree, under its scene.</summary>
    public static void RegisterCopy(GameObject go)
    {
        go.IsDormant = false;
        Transform? parent = go.Transform.Parent;
        go.Scene = parent is null ? SceneManager.SceneForNewObjects : parent.GameObject.Scene;
        if (parent is null)
        {
            go.Scene.Roots.Add(go.Transform);
        }
        s_objects.Add(go);
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            RegisterCopy(t.GetChild(i).GameObject);
        }
    }

    public static void ParentChanged(GameObject go)
    {
        if (go.IsDormant)
        {
            return;
        }
        Transform t = go.Transform;
        if (t.Parent is null)
        {
            if (!go.Scene.Roots.Contains(t))
            {
                go.Scene.Roots.Add(t);
            }
            return;
        }
        go.Scene.Roots.Remove(t);
        SetSceneOfSubtree(go, t.Parent.GameObject.Scene);
    }

    public static void SetSceneOfSubtree(GameObject go, Scene scene)
    {
        go.Scene = scene;
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SetSceneOfSubtree(t.GetChild(i).GameObject, scene);
        }
    }

    public static int RootIndex(Transform t) => t.GameObject.Scene.Roots.IndexOf(t);

    public static void SetRootIndex(Transform t, int index)
    {
        List<Transform> roots = t.GameObject.Scene.Roots;
        if (roots.Remove(t))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), t);
        }
    }

    public static void ReplaceRoot(Transform old, Transform replacement)
    {
        if (!old.IsAttached)
        {
            return;
        }
        List<Transform> roots = old.GameObject.Scene.Roots;
        int index = roots.IndexOf(old);
        if (index >= 0)
        {
            roots[index] = replacement;
        }
    }

    public static void AddToUpdate(Behaviour behaviour)
    {
        behaviour.Registered = true;
        behaviour.EnableSequence = ++s_enableSequence;
        s_behaviours.Add(behaviour);
    }

    public static void RemoveFromUpdate(Behaviour behaviour) => behaviour.Registered = false;

    public static void QueueStart(Behaviour behaviour)
    {
        if (!behaviour.QueuedForStart && !behaviour.StartCalled)
        {
            behaviour.QueuedForStart = true;
            s_startQueue.Add(behaviour);
        }
    }

    /// <summary>Runs Start on every behaviour enabled since the last call, including those that Start itself enables.</summary>
    public static void RunPendingStarts()
    {
        for (int i = 0; i < s_startQueue.Count; i++)
        {
            Behaviour b = s_startQueue[i];
            b.QueuedForStart = false;
            if (b.StartCalled || !b.IsActiveAndEnabled)
            {
                continue;
            }
            b.StartCalled = true;
            Lifecycle.Call(b, LifecycleHook.Start);
        }
        s_startQueue.Clear();
    }

    public static void ScheduleDestroy(EngineObject target, float delay)
    {
        if (target is Transform)
        {
            Debug.LogError($"Destroying the transform of {target.Name} is not allowed; destroy its object instead");
            return;
        }
        s_destroyQueue.Add((target, Time.ElapsedTime + MathF.Max(0f, delay)));
    }

    /// <summary>End of frame: destroys what is due, including what OnDestroy hooks destroy in turn.</summary>
    public static void ProcessDestroys()
    {
        for (int pass = 0; pass < 16 && s_destroyQueue.Count > 0; pass++)
        {
            bool any = false;
            float now = Time.ElapsedTime;
            int count = s_destroyQueue.Count;
            for (int i = 0; i < count; i++)
            {
                (EngineObject target, float due) = s_destroyQueue[i];
                if (due > now)
                {
                    continue;
                }
                s_destroyQueue[i] = (target, float.NaN);
                any = true;
                DestroyNow(target);
            }
            s_destroyQueue.RemoveAll(static entry => float.IsNaN(entry.DueTime));
            if (!any)
            {
                break;
            }
        }
        CompactObjects();
    }

    public static void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        switch (target)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Component component:
                DestroyComponent(component, detach: true);
                break;
        }
    }

    private static void DestroyGameObject(GameObject go)
    {
        s_subtree.Clear();
        CollectSubtree(go, s_subtree);
        if (!go.IsDormant && go.ActiveInHierarchy)
        {
            // Hooks see the object leave as if it were deactivated first.
            go.ActiveSelf = false;
            Lifecycle.RefreshActive(go);
        }
        var objects = s_subtree.ToArray();
        for (int i = 0; i < objects.Length; i++)
        {
            GameObject o = objects[i];
            for (int c = o.ComponentList.Count - 1; c >= 0; c--)
            {
                DestroyComponent(o.ComponentList[c], detach: false);
            }
            o.IsDestroyed = true;
            s_objectsNeedCompaction = true;
        }
        go.Scene.Roots.Remove(go.Transform);
        go.Transform.DetachFromParent();
    }

    private static void DestroyComponent(Component component, bool detach)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (component is Behaviour b)
        {
            if (b.EnabledCalled)
            {
                Lifecycle.Disable(b);
            }
            if (b.AwakeCalled)
            {
                Lifecycle.Call(b, LifecycleHook.OnDestroy);
            }
            Routines.StopAll(b);
            DelayedCalls.Cancel(b, null);
        }
        component.OnRemoved();
        component.IsDestroyed = true;
        if (detach)
        {
            component.GameObject.RemoveComponent(component);
        }
    }

    private static void CollectSubtree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            CollectSubtree(t.GetChild(i).GameObject, into);
        }
    }

    /// <summary>Unloading a scene destroys every object in it at once.</summary>
    public static void DestroyScene(Scene scene)
    {
        var roots = scene.Roots.ToArray();
        for (int i = 0; i < roots.Length; i++)
        {
            if (!roots[i].IsDestroyed)
            {
                DestroyNow(roots[i].GameObject);
            }
        }
        scene.Roots.Clear();
        scene.IsLoaded = false;
        CompactObjects();
    }

    private static void CompactObjects()
    {
        if (s_objectsNeedCompaction)
        {
            s_objects.RemoveAll(static o => o.IsDestroyed);
            s_objectsNeedCompaction = false;
        }
    }

    public static GameObject? FindActiveByName(string name)
    {
        for (int i = 0; i < s_objects.Count; i++)
        {
            GameObject go = s_objects[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == name)
            {
                return go;
            }
        }
        return null;
    }

    public static GameObject? FindActiveByTag(string tag)
    {
        for (int i = 0; i < s_objects.Count; i++)
        {
            GameObject go = s_objects[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.CompareTag(tag))
            {
                return go;
            }
        }
        return null;
    }

    public static void FindAllActiveByTag(string tag, List<GameObject> results)
    {
        for (int i = 0; i < s_objects.Count; i++)
        {
            GameObject go = s_objects[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.CompareTag(tag))
            {
                results.Add(go);
            }
        }
    }

    public static T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        for (int i = 0; i < s_objects.Count; i++)
        {
            GameObject go = s_objects[i];
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }
            T? found = go.GetComponent<T>();
            if (found is not null && (includeInactive || found is not Behaviour b || b.Enabled))
            {
                return found;
            }
        }
        return null;
    }

    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive) where T : Component
    {
        results.Clear();
        for (int i = 0; i < s_objects.Count; i++)
        {
            GameObject go = s_objects[i];
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }
            List<Component> components = go.ComponentList;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is T match && !components[c].IsDestroyed)
                {
                    results.Add(match);
                }
            }
        }
    }

    /// <summary>Every live object in creation order (for hosts and tools; callers must not keep the list).</summary>
    public static List<GameObject> AllObjects => s_objects;
}
