namespace Engine;

/// <summary>
/// Scenes registered by name with a builder. One scene is loaded at a time beside the persistent one that
/// holds objects kept across loads; a load swaps scenes at the end of the frame.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> s_builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, ScenePreparation> s_preparations = new(StringComparer.Ordinal);
    private static readonly List<SceneLoadOperation> s_loading = new();
    private static Scene s_active = new("");
    private static Scene s_persistent = new("DontDestroyOnLoad");
    private static string? s_pendingLoad;
    private static SceneLoadOperation? s_pendingOperation;

    public static Scene ActiveScene => s_active;

    /// <summary>The persistent scene of objects kept across loads.</summary>
    public static Scene PersistentScene => s_persistent;

    internal static Scene SceneForNewObjects => s_active;

    /// <summary>Registers (or replaces) the builder that creates a scene's objects.</summary>
    public static void Register(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        s_builders[name] = build;
        s_preparations.Remove(name);
    }

    /// <summary>Registers a scene whose background load makes <paramref name="prepare"/> ahead of the build.</summary>
    public static void Register(string name, Action build, ScenePreparation prepare)
    {
        ArgumentNullException.ThrowIfNull(prepare);
        Register(name, build);
        s_preparations[name] = prepare;
    }

    public static bool IsRegistered(string name) => s_builders.ContainsKey(name);

    /// <summary>Replaces the loaded scene with a fresh one at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        RequireRegistered(name);
        s_pendingLoad = name;
        s_pendingOperation = null;
    }

    /// <summary>
    /// Loads in the background: progress rises over a few frames and holds at 0.9 while activation is held;
    /// once allowed, the scenes swap at the end of a frame and the operation completes. A scene registered
    /// with a preparation starts it on a worker now.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        RequireRegistered(name);
        var operation = new SceneLoadOperation(name, s_preparations.GetValueOrDefault(name));
        s_loading.Add(operation);
        return operation;
    }

    internal static void Reset()
    {
        s_loading.Clear();
        s_pendingLoad = null;
        s_pendingOperation = null;
        s_active = new Scene("") { IsLoaded = true };
        s_persistent = new Scene("DontDestroyOnLoad") { IsLoaded = true };
    }

    internal static void MoveToPersistent(GameObject root)
    {
        if (root.IsDormant || ReferenceEquals(root.Scene, s_persistent))
        {
            return;
        }
        root.Scene.Roots.Remove(root.Transform);
        s_persistent.Roots.Add(root.Transform);
        EngineWorld.SetSceneOfSubtree(root, s_persistent);
    }

    /// <summary>Each frame: background loads advance their progress.</summary>
    internal static void AdvanceLoads()
    {
        for (int i = 0; i < s_loading.Count; i++)
        {
            SceneLoadOperation operation = s_loading[i];
            operation.Advance();
            if (operation.ReadyToActivate && s_pendingLoad is null)
            {
                s_pendingLoad = operation.SceneName;
                s_pendingOperation = operation;
                s_loading.RemoveAt(i);
                i--;
            }
        }
    }

    /// <summary>End of frame: the pending load, if any, replaces the loaded scene.</summary>
    internal static void ApplyPendingLoad()
    {
        if (s_pendingLoad is null)
        {
            return;
        }
        string name = s_pendingLoad;
        SceneLoadOperation? operation = s_pendingOperation;
        s_pendingLoad = null;
        s_pendingOperation = null;

        // Before the old scene goes, so a failed preparation is logged while its scene still stands.
        operation?.AwaitPreparation();
        EngineWorld.DestroyScene(s_active);
        s_active = new Scene(name) { IsLoaded = true };
        try
        {
            s_builders[name]();
        }
        catch (Exception e)
        {
            HookErrors.Report(e, $"building scene {name}");
        }
        operation?.Finish();
    }

    private static void RequireRegistered(string name)
    {
        if (!s_builders.ContainsKey(name))
        {
            throw new ArgumentException($"no scene is registered as '{name}'", nameof(name));
        }
    }
}
