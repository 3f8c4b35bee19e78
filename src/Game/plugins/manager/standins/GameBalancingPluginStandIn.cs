namespace ZVPlugins;

/// <summary>
/// Stands in for the game-variables facade (<c>GameBalancingPlugin</c> and the client's reads of variables
/// by name) until it exists: the variables are the texts tests put here, and the completion event is raised
/// by tests. Plug-in code reaches variables only through <see cref="PluginsManager"/>, so the facade's work
/// replaces this one class.
/// </summary>
public static class GameBalancingPluginStandIn
{
    // The image cache reads a variable from its index code, which a worker may reach; the lock keeps reads whole.
    private static readonly Dictionary<string, string?> s_variables = new(StringComparer.Ordinal);

    /// <summary>Raised each time a game-variables initialisation completes.</summary>
    public static event Action? OnGameBalancingInitializeComplete;

    /// <summary>The named variable's text; null while it is missing.</summary>
    public static string? GetVariableValue(string variableName)
    {
        lock (s_variables)
        {
            return s_variables.TryGetValue(variableName, out string? value) ? value : null;
        }
    }

    /// <summary>The named variable converted to <typeparamref name="T"/>; the default when missing or not convertible.</summary>
    public static T GetVariableValue<T>(string variableName, T defaultValue) => Util.ConvertStringTo(GetVariableValue(variableName), defaultValue);

    /// <summary>Sets a variable as a server reply would; null removes it.</summary>
    public static void SetVariableValue(string variableName, string? value)
    {
        lock (s_variables)
        {
            if (value is null)
            {
                s_variables.Remove(variableName);
            }
            else
            {
                s_variables[variableName] = value;
            }
        }
    }

    public static void RaiseGameBalancingInitializeComplete() => OnGameBalancingInitializeComplete?.Invoke();

    /// <summary>No variables and no listeners, as a new process starts.</summary>
    internal static void Reset()
    {
        lock (s_variables)
        {
            s_variables.Clear();
        }
        OnGameBalancingInitializeComplete = null;
    }
}
