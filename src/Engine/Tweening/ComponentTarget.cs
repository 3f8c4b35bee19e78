namespace Engine.Tweening;

/// <summary>Finds the component of an object that takes a tweened value, and says once when there is none.</summary>
internal struct ComponentTarget<T> where T : class
{
    private bool _warned;

    public T? Find(Component owner, string what)
    {
        T? target = owner.GameObject.GetComponent<T>();
        if (target is null && !_warned)
        {
            _warned = true;
            Debug.LogWarning($"{owner.GetType().Name} on {owner.Name}: nothing on the object takes {what}");
        }
        return target;
    }
}
