using Engine;

namespace Game;

/// <summary>Keeps the first instance of each scene-placed manager for the life of the process.</summary>
public sealed class DontDestructableClass : Behaviour
{
    /// <summary>
    /// Called from a manager's creation hook with its own static slot. When the slot already holds a live
    /// manager, <paramref name="obj"/> is the copy a later load of its scene made: it is destroyed at the end
    /// of the frame and the slot keeps the first one; the caller's code after this call still runs. Otherwise
    /// the slot takes <paramref name="obj"/>'s <typeparamref name="T"/> and the object survives scene loads.
    /// </summary>
    public static void DontDest<T>(ref T? Class, GameObject obj) where T : Component
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (Class != null)
        {
            Destroy(obj);
            return;
        }
        Class = obj.GetComponent<T>();
        DontDestroyOnLoad(obj);
    }
}
