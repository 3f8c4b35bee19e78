using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace ZVPlugins;

/// <summary>
/// Stands in for the plug-in manager's facade until it exists: the project configuration's country URL,
/// the remote game variables by name, the game-variables completion event and the certificate-validation
/// hook. Tests set the values and raise the event; the manager's work replaces this one class.
/// </summary>
public static class PluginsManagerFacadeStandIn
{
    private static readonly Dictionary<string, string?> s_variables = new(StringComparer.Ordinal);

    /// <summary>`countryUrl` of the project configuration: empty, as the shipped configuration has it.</summary>
    public static string countryUrl = "";

    /// <summary>Raised each time a game-variables initialisation completes.</summary>
    public static event Action? OnGameBalancingInitializeComplete;

    /// <summary>The named game variable's text; null while it is missing.</summary>
    public static string? GetVariableValue(string name)
    {
        lock (s_variables)
        {
            return s_variables.TryGetValue(name, out string? value) ? value : null;
        }
    }

    public static void SetVariableValue(string name, string? value)
    {
        lock (s_variables)
        {
            if (value is null)
            {
                s_variables.Remove(name);
            }
            else
            {
                s_variables[name] = value;
            }
        }
    }

    public static void RaiseGameBalancingInitializeComplete() => OnGameBalancingInitializeComplete?.Invoke();

    /// <summary>The process-wide HTTPS hook: a server certificate passes exactly when standard validation finds no fault.</summary>
    public static bool MyRemoteCertificateValidationCallback(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors sslPolicyErrors) =>
        sslPolicyErrors == SslPolicyErrors.None;

    /// <summary>Back to a fresh start: no variables, no listeners, no country URL.</summary>
    public static void Reset()
    {
        lock (s_variables)
        {
            s_variables.Clear();
        }
        countryUrl = "";
        OnGameBalancingInitializeComplete = null;
    }
}
