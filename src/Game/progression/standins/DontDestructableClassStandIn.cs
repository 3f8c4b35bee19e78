using Engine;

namespace Game;

/// <summary>
/// Stands in for <c>DontDestructableClass</c> until the progression records have it: a scene-placed
/// manager keeps its first instance for the life of the process, and a copy that a later load of its
/// scene makes is destroyed at the end of the frame (its own code after the call still runs).
/// </summary>
public static class DontDestructableClassStandIn
{
    public static void DontDest<T>(ref T? shared, GameObject obj) where T : Component
    {
        if (shared != null)
        {
            EngineObject.Destroy(obj);
            return;
        }
        shared = obj.GetComponent<T>();
        EngineObject.DontDestroyOnLoad(obj);
    }
}
