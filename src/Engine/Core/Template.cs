namespace Engine;

/// <summary>
/// Builds templates: objects made inside <see cref="Build"/> live outside every scene, run no hooks and are
/// never found, until <see cref="EngineObject.Instantiate{T}(T)"/> copies them into the world.
/// </summary>
public static class Template
{
    public static GameObject Build(Func<GameObject> build)
    {
        EngineWorld.EnterTemplate();
        try
        {
            return build();
        }
        finally
        {
            EngineWorld.ExitTemplate();
        }
    }

    /// <summary>Whether an object is part of a template rather than the world.</summary>
    public static bool IsTemplate(GameObject go) => go.IsDormant;
}
