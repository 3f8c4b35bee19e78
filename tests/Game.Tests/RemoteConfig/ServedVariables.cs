using ZVPlugins;

namespace Game.Tests.RemoteConfig;

/// <summary>Game variables as a completed initialisation serves them, for tests of the modules that read them.</summary>
internal static class ServedVariables
{
    /// <summary>Sets the variable's text in the current configuration (null removes it), making a configuration when there is none.</summary>
    public static void Set(string name, string? value)
    {
        JsonSchema schema = GameVariableAPI.jsonSchema ??= new JsonSchema();
        schema.gameVariables ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        if (value is null)
        {
            schema.gameVariables.Remove(name);
        }
        else
        {
            schema.gameVariables[name] = value;
        }
    }

    /// <summary>Completes an initialisation as the client does: the listeners of the completion event hear it.</summary>
    public static void CompleteInitialization() => GameBalancingPlugin.OnInitializeComplete(null);
}
