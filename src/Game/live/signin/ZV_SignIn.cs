/*
 * Looks up a provider in a shared dictionary and forwards the request and its callback to it.
 * Without an entry, Login and Logout build an error result and invoke the callback before they
 * return, so callers must be ready for an immediate answer.
 */
namespace ZVPlugins.SignIn;

/// <summary>Routes sign-in requests to the provider registered for them; without one, the answer is "not supported".</summary>
public static class ZV_SignIn
{
    public const string NotSupportedFormat = "SignIn Provide {0} not supported";

    /// <summary>
    /// This class only reads the dictionary, so a provider has to be added before the first request
    /// for it.
    /// </summary>
    public static readonly Dictionary<Provider, SignInProvider> providersDict = new();

    public static SignInProvider? GetProvider(Provider providerName) => providersDict.TryGetValue(providerName, out SignInProvider? provider) ? provider : null;

    public static void Login(Provider providerName, Action<LogInResult>? callback)
    {
        ZVPluginsLogs.Log("ZV_SignIn->>Login->>Called");
        SignInProvider? provider = GetProvider(providerName);
        if (provider is not null)
        {
            ZVPluginsLogs.Log("ZV_SignIn->>Login->> Provide found");
            provider.Login(callback);
        }
        else if (callback is not null)
        {
            ZVPluginsLogs.Log("ZV_SignIn->>Login->>Provider Not Found");
            callback(new LogInResult(NotSupported(providerName)));
        }
    }

    public static void Logout(Provider providerName, Action<LogOutResult>? callback)
    {
        SignInProvider? provider = GetProvider(providerName);
        if (provider is not null)
        {
            provider.Logout(callback);
        }
        else
        {
            callback?.Invoke(new LogOutResult(NotSupported(providerName)));
        }
    }

    /// <summary>
    /// False covers both a missing entry and a provider that reports itself unavailable.
    /// </summary>
    public static bool IsProviderAvailable(Provider providerName) => GetProvider(providerName)?.IsProviderAvailable() ?? false;

    /// <summary>
    /// For Apple the message reads "SignIn Provide Apple not supported"; being non-empty, it makes
    /// IsError true.
    /// </summary>
    private static string NotSupported(Provider providerName) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, NotSupportedFormat, providerName.ToString());
}
