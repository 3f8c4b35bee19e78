using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Engine;

namespace ZVPlugins;

public static partial class NetworkUtil
{
    /// <summary>Task: a GET of a text; the callback gets (text, cleaned ETag or "", true) after a success, else (null, null, false).</summary>
    public static IEnumerator DownloadFile(string url, Action<string?, string?, bool>? callback, string logPrefix)
    {
        long start = Stopwatch.GetTimestamp();
        string? text = null;
        string? eTag = null;
        bool success = false;
        PluginWebRequest? request = StartDownload(url, logPrefix, "DownloadingFile From Url: ");
        if (request is not null)
        {
            using (request)
            {
                while (!request.IsDone)
                {
                    yield return null;
                }
                if (string.IsNullOrEmpty(request.Error))
                {
                    text = request.Text;
                    success = true;
                    eTag = GetServerETag(request);
                }
                else
                {
                    ZVPluginsLogs.Log(logPrefix + "Error in network connection, Error: " + request.Error);
                }
            }
        }
        ZVPluginsLogs.Log(logPrefix + "Time Consumed In Network Call: " + LogText.Number(SecondsSince(start)));
        callback?.Invoke(text, eTag, success);
    }

    /// <summary>Task: a GET of a PNG or JPEG image; the callback gets (texture, cleaned ETag or ""), or (null, null) after a failure.</summary>
    public static IEnumerator DownloadImage(string url, Action<Texture2D?, string?>? callback, string logPrefix)
    {
        long start = Stopwatch.GetTimestamp();
        Texture2D? texture = null;
        string? eTag = null;
        PluginWebRequest? request = StartDownload(url, logPrefix, "DownloadingImage From Url: ");
        if (request is not null)
        {
            using (request)
            {
                while (!request.IsDone)
                {
                    yield return null;
                }
                if (string.IsNullOrEmpty(request.Error))
                {
                    texture = DecodeTexture(request.Bytes);
                    eTag = texture is null ? null : GetServerETag(request);
                }
                else
                {
                    ZVPluginsLogs.Log(logPrefix + "Error in network connection, Error: " + request.Error);
                }
            }
        }
        ZVPluginsLogs.Log(logPrefix + "Time Consumed In Network Call: " + LogText.Number(SecondsSince(start)));
        callback?.Invoke(texture, eTag);
    }

    // Null, after its log line, when the network is missing or the url is not one to ask.
    private static PluginWebRequest? StartDownload(string url, string logPrefix, string requestLine)
    {
        if (!Util.IsNetworkAvailable())
        {
            ZVPluginsLogs.Log(logPrefix + "Network is Not Available");
            return null;
        }
        if (!TryGetRequestUri(url, out Uri uri))
        {
            ZVPluginsLogs.Log(logPrefix + "Url is null");
            return null;
        }
        ZVPluginsLogs.Log(logPrefix + requestLine + url);
        PluginWebRequest request = PluginWebRequest.Get(uri);
        request.Timeout = DownloadTimeout;
        return request.SendWebRequest();
    }

    private static Texture2D? DecodeTexture(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return null;
        }
        var texture = new Texture2D(1, 1);
        if (texture.LoadImage(bytes))
        {
            return texture;
        }
        texture.Destroy();
        return null;
    }
}
