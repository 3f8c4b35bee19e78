namespace ZVPlugins;

/// <summary>
/// GET requests of the content-file service, bounded by the HTTP layer's download time-out: a content
/// server that accepts the connection and never answers would otherwise hold its file (and with a
/// required file, the second wave) for the life of the process.
/// </summary>
internal static class ContentRequest
{
    /// <summary>The sent request, or null with the reason when nothing can be asked.</summary>
    public static PluginWebRequest? Send(string? url, out string error)
    {
        if (!Util.IsNetworkAvailable())
        {
            error = "Network is not available";
            return null;
        }
        if (!NetworkUtil.TryGetRequestUri(url, out Uri uri))
        {
            error = "Url is not an http or https address";
            return null;
        }
        error = "";
        PluginWebRequest request = PluginWebRequest.Get(uri);
        request.Timeout = NetworkUtil.DownloadTimeout;
        return request.SendWebRequest();
    }
}
