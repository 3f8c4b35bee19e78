namespace Engine;

/// <summary>A named thing in a scene: a transform, a set of components, a tag, a layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> ComponentList = new();
    private Transform _transform;
    private string _tag = Untagged;
    private int _layer;

    public const string Untagged = "Untagged";

    public GameObject(string name = "GameObject")
    {
        Name = name;
        _transform = new Transform();
        _transform.Attach(this);
        ComponentList.Add(_transform);
        EngineWorld.Register(this);
    }

    /// <summary>A copy under construction: the copier fills it before anything sees it.</summary>
    internal GameObject(string name, Transform transform, bool dormant)
    {
        Name = name;
        IsDormant = dormant;
        _transform = transform;
        _transform.Attach(this);
        ComponentList.Add(_transform);
    }

    public Transform Transform => _transform;

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>The physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
            }
            _layer = value;
        }
    }

    /// <summary>The object's own flag; it is active in the hierarchy only when every ancestor is too.</summary>
    public bool ActiveSelf { get; internal set; } = true;

    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Part of a template (or a copy being built): no hooks run and finds do not see it.</summary>
    internal bool IsDormant { get; set; }

    internal bool AwakeDone { get; set; }

    public Scene Scene { get; internal set; } = Scene.None;

    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed)
        {
            return;
        }
        ActiveSelf = value;
        Lifecycle.RefreshActive(this);
    }

    public bool CompareTag(string tag) => _tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        }
        if (typeof(Transform).IsAssignableFrom(type))
        {
            return ReplaceTransform(type);
        }
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Attach(this);
        ComponentList.Add(component);
        Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>A UI object swaps its plain transform for a rect transform, keeping its place and children.</summary>
    private Transform ReplaceTransform(Type type)
    {
        if (_transform.GetType() == type)
        {
            return _transform;
        }
        var replacement = (Transform)Activator.CreateInstance(type, nonPublic: true)!;
        replacement.TakeOver(_transform);
        ComponentList[0] = replacement;
        _transform.IsDestroyed = true;
        _transform = replacement;
        replacement.Attach(this);
        return replacement;
    }

    internal void AddCopiedComponent(Component component)
    {
        component.Attach(this);
        ComponentList.Add(component);
    }

    internal void RemoveComponent(Component component) => ComponentList.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
        {
            if (ComponentList[i] is T match && !ComponentList[i].IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < ComponentList.Count; i++)
        {
            if (type.IsInstanceOfType(ComponentList[i]) && !ComponentList[i].IsDestroyed)
            {
                return ComponentList[i];
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        AppendComponents(results);
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        AppendComponents(results);
        return results.ToArray();
    }

    private void AppendComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
        {
            if (ComponentList[i] is T match && !ComponentList[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Depth first from this object; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsDormant)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (!includeInactive && !child.ActiveSelf)
            {
                continue;
            }
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results.ToArray();
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveSelf)
        {
            return;
        }
        AppendComponents(results);
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).GameObject.CollectInChildren(results, includeInactive);
        }
    }

    /// <summary>This object first, then each ancestor in turn.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with this name, searching scenes in load order.</summary>
    public static GameObject? Find(string name) => EngineWorld.FindActiveByName(name);

    /// <summary>The first active object with this tag.</summary>
    public static GameObject? FindWithTag(string tag) => EngineWorld.FindActiveByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        EngineWorld.FindAllActiveByTag(tag, results);
        return results.ToArray();
    }

    /// <summary>Calls a method by name, with one text argument or none, on every behaviour of this object.</summary>
    public void SendMessage(string methodName, string? argument = null) => Messaging.Send(this, methodName, argument);
}
