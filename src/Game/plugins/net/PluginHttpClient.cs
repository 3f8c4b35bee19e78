using System.Net.Http;
using System.Net.Security;
using Engine;

namespace ZVPlugins;

/// <summary>
/// The plug-ins' one HTTP client over one handler. Server certificates go through the validation hook the
/// plug-in manager installs (standard validation until it does). Sharing the client keeps connections
/// pooled and avoids exhausting sockets; nothing touches process-wide certificate or connection settings.
/// </summary>
internal static class PluginHttpClient
{
    private static readonly object s_gate = new();
    private static HttpClient? s_client;
    private static RemoteCertificateValidationCallback? s_validation;

    /// <summary>The hook in use for server certificates; null while none is installed.</summary>
    public static RemoteCertificateValidationCallback? CertificateValidation => s_validation;

    public static HttpClient Shared
    {
        get
        {
            lock (s_gate)
            {
                return s_client ??= new HttpClient(new SocketsHttpHandler
                {
                    // Pooled connections are renewed now and then, so a changed DNS answer is picked up.
                    PooledConnectionLifetime = TimeSpan.FromMinutes(5),
                    SslOptions = { RemoteCertificateValidationCallback = Validate },
                });
            }
        }
    }

    /// <summary>Makes the hook the one every later TLS handshake of the shared client asks.</summary>
    public static void InstallCertificateValidation(RemoteCertificateValidationCallback validation) => s_validation = validation;

    /// <summary>Puts another handler behind the shared client (tests answer from a stub).</summary>
    public static void UseHandler(HttpMessageHandler handler)
    {
        lock (s_gate)
        {
            s_client?.Dispose();
            s_client = new HttpClient(handler);
        }
    }

    [ProcessReset]
    public static void Reset()
    {
        lock (s_gate)
        {
            s_client?.Dispose();
            s_client = null;
        }
        s_validation = null;
    }

    // Read at each handshake, so a hook installed after the client was made still decides.
    private static bool Validate(object sender, System.Security.Cryptography.X509Certificates.X509Certificate? certificate,
        System.Security.Cryptography.X509Certificates.X509Chain? chain, SslPolicyErrors errors)
    {
        RemoteCertificateValidationCallback? validation = s_validation;
        return validation is null ? errors == SslPolicyErrors.None : validation(sender, certificate, chain, errors);
    }
}
