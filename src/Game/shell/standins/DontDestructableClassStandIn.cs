using Engine;

namespace Game;

/// <summary>
/// Stands in for <c>DontDestructableClass</c> until the app manager's work: the first instance of a
/// manager stays for the life of the process; a later copy is destroyed at the end of its frame.
/// </summary>
public static class DontDestructableClassStandIn
{
    public static void DontDest<T>(ref T? slot, GameObject obj) where T : Component
    {
        if (slot != null)
        {
            EngineObject.Destroy(obj);
            return;
        }
        slot = obj.GetComponent<T>();
        EngineObject.DontDestroyOnLoad(obj);
    }
}
