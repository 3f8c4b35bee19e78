namespace Engine;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// </summary>
/// <remarks>
/// A destroyed object stays a live .NET reference, but <c>==</c> and <c>!=</c> against null and the implicit
/// bool test treat it as absent from the end of the frame it was destroyed in. <c>is null</c>, <c>?.</c> and
/// <c>??</c> cannot see this: they test the reference only, so engine code never uses them on engine objects
/// and game code should compare with <c>== null</c>.
/// </remarks>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object is gone: destroyed, or part of a scene that was unloaded.</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aAbsent = a is null || a.IsDestroyed;
        bool bAbsent = b is null || b.IsDestroyed;
        if (aAbsent || bAbsent)
        {
            return aAbsent && bAbsent;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Copies a template or a live object with its whole subtree; see <see cref="ObjectCopier"/>.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => ObjectCopier.Instantiate(original, null, false, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        ObjectCopier.Instantiate(original, parent, worldPositionStays, null);

    public static T Instantiate<T>(T original, Vector3 position) where T : EngineObject =>
        ObjectCopier.Instantiate(original, null, false, position);

    public static T Instantiate<T>(T original, Vector3 position, Transform? parent) where T : EngineObject =>
        ObjectCopier.Instantiate(original, parent, false, position);

    /// <summary>Destroys the object at the end of this frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        EngineWorld.ScheduleDestroy(target, delay);
    }

    /// <summary>Keeps an object (its root, in fact) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        GameObject? go = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed)
        {
            return;
        }
        SceneManager.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>The first live component of a type on an active object, in creation order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component => EngineWorld.FindObjectOfType<T>(includeInactive);

    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : Component =>
        EngineWorld.FindObjectsOfType(results, includeInactive);
}
