using System.Net.Http;

namespace ZVPlugins;

/// <summary>
/// The plug-ins' one HTTP client over one handler. Server certificates go through the manager's
/// validation hook, which applies the platform's standard validation. Sharing the client keeps connections
/// pooled and avoids exhausting sockets; nothing touches process-wide certificate or connection settings.
/// </summary>
internal static class PluginHttpClient
{
    private static readonly object s_gate = new();
    private static HttpClient? s_client;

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
                    SslOptions = { RemoteCertificateValidationCallback = PluginsManagerFacadeStandIn.MyRemoteCertificateValidationCallback },
                });
            }
        }
    }

    /// <summary>Puts another handler behind the shared client (tests answer from a stub).</summary>
    public static void UseHandler(HttpMessageHandler handler)
    {
        lock (s_gate)
        {
            s_client?.Dispose();
            s_client = new HttpClient(handler);
        }
    }

    public static void Reset()
    {
        lock (s_gate)
        {
            s_client?.Dispose();
            s_client = null;
        }
    }
}
