using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace ZVPlugins;

/// <summary>
/// Stands in for the plug-in manager's facade until it exists: the project configuration's country URL and
/// the certificate-validation hook. Tests set the URL; the manager's work replaces this one class.
/// </summary>
public static class PluginsManagerFacadeStandIn
{
    /// <summary>`countryUrl` of the project configuration: empty, as the shipped configuration has it.</summary>
    public static string countryUrl = "";

    /// <summary>The process-wide HTTPS hook: a server certificate passes exactly when standard validation finds no fault.</summary>
    public static bool MyRemoteCertificateValidationCallback(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors sslPolicyErrors) =>
        sslPolicyErrors == SslPolicyErrors.None;

    /// <summary>Back to a fresh start: no country URL.</summary>
    public static void Reset() => countryUrl = "";
}
