namespace Engine;

/// <summary>A piece of behaviour or data attached to a game object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>A component is named after its object.</summary>
    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set
        {
            if (_gameObject is not null)
            {
                _gameObject.Name = value;
            }
        }
    }

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal bool IsAttached => _gameObject is not null;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => GameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public void GetComponents<T>(List<T> results) where T : class => GameObject.GetComponents(results);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren(results, includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, string? argument = null) => GameObject.SendMessage(methodName, argument);

    /// <summary>Called on a fresh copy once all its fields are set and before Awake, to rebuild caches.</summary>
    protected virtual void OnCopied()
    {
    }

    internal void RunOnCopied() => OnCopied();

    /// <summary>Called when the component leaves the world for good (after OnDestroy for behaviours).</summary>
    internal virtual void OnRemoved()
    {
    }
}
