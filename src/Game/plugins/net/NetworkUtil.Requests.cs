using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace ZVPlugins;

public static partial class NetworkUtil
{
    /// <summary>
    /// Task: a GET of url + dataToSend (the caller's query, joined as it is) or a POST of dataToSend as a raw
    /// UTF-8 body. The callback gets the body only after a success, and the record with the reply's status
    /// and headers whenever a reply came.
    /// </summary>
    public static IEnumerator WebRequest(string url, string dataToSend, int timeoutInSec, Action<byte[]?, ResponseHeader>? callback,
        HTTPMethod method, string logPrefix, string contentType)
    {
        int timeOut = TimeOutFor(timeoutInSec);
        long start = Stopwatch.GetTimestamp();
        byte[]? body = null;
        var record = new ResponseHeader();
        Uri? uri = null;
        if (!Util.IsNetworkAvailable())
        {
            ZVPluginsLogs.Log(logPrefix + "Network is Not Available");
        }
        else if (string.IsNullOrEmpty(url) || !TryGetRequestUri(method == HTTPMethod.GET ? url + dataToSend : url, out uri))
        {
            ZVPluginsLogs.Log(logPrefix + "Url is null");
        }
        else if (method is not (HTTPMethod.POST or HTTPMethod.GET))
        {
            ZVPluginsLogs.Log(logPrefix + "Unknown method: " + LogText.Number((int)method));
        }
        else
        {
            ZVPluginsLogs.Log(logPrefix + "Url: " + url + ", dataToSend: " + dataToSend);
            using PluginWebRequest request = method == HTTPMethod.POST
                ? PluginWebRequest.Post(uri, Encoding.UTF8.GetBytes(dataToSend ?? ""), contentType)
                : PluginWebRequest.Get(uri);
            request.Timeout = TimeSpan.FromSeconds(timeOut);
            request.SendWebRequest();
            while (!request.IsDone)
            {
                yield return null;
            }
            record = new ResponseHeader(request.ResponseHeaders, request.StatusCode);
            if (string.IsNullOrEmpty(request.Error))
            {
                body = request.Bytes;
            }
            else
            {
                ZVPluginsLogs.Log(logPrefix + "Error in network connection, Error: " + request.Error);
            }
        }
        double seconds = SecondsSince(start);
        ZVPluginsLogs.Log(logPrefix + "Time Consumed In Network Call (Seconds): " + LogText.Number(seconds));
        record.ElaspedTimeInSec = seconds;
        callback?.Invoke(body, record);
    }

    /// <summary>A POST task started on the plug-in task host; without a host the callback comes at once with nothing.</summary>
    public static void WebRequest_Post_With_Bytes(string url, string dataToSend, int timeoutInSec, Action<byte[]?, ResponseHeader>? callback,
        string logPrefix, string contentType)
    {
        if (!PluginTaskHost.TryStart(WebRequest(url, dataToSend, timeoutInSec, callback, HTTPMethod.POST, logPrefix, contentType), logPrefix))
        {
            callback?.Invoke(null, new ResponseHeader());
        }
    }

    /// <summary>As <see cref="WebRequest_Post_With_Bytes"/>, the body handed on as UTF-8 text.</summary>
    public static void WebRequest_Post(string url, string dataToSend, int timeoutInSec, Action<string?, ResponseHeader>? callback,
        string logPrefix, string contentType)
    {
        Action<byte[]?, ResponseHeader>? onBytes = callback is null
            ? null
            : (bytes, record) => callback(bytes is null ? null : Encoding.UTF8.GetString(bytes), record);
        WebRequest_Post_With_Bytes(url, dataToSend, timeoutInSec, onBytes, logPrefix, contentType);
    }

    /// <summary>Task: a HEAD request; the callback gets the reply's headers, or null when no reply came.</summary>
    public static IEnumerator HeadRequest(string url, Action<Dictionary<string, string>?>? callback, string logMsg)
    {
        if (!TryGetRequestUri(url, out Uri uri))
        {
            callback?.Invoke(null);
            yield break;
        }
        ZVPluginsLogs.Log(logMsg + "Hitting Url: " + url);
        Dictionary<string, string>? headers;
        using (PluginWebRequest request = PluginWebRequest.Head(uri))
        {
            request.Timeout = HeadTimeout;
            request.SendWebRequest();
            while (!request.IsDone)
            {
                yield return null;
            }
            headers = request.ResponseHeaders;
            ZVPluginsLogs.Log(logMsg + "Error Msg : " + (request.Error ?? ""));
        }
        callback?.Invoke(headers);
    }

    /// <summary>Task: whether the server's file differs from localMD5; any failure counts as a change.</summary>
    public static IEnumerator IsFileChangeOnServer(string url, string localMD5, Action<bool>? callback)
    {
        if (!TryGetRequestUri(url, out Uri uri))
        {
            callback?.Invoke(false);
            yield break;
        }
        bool changed;
        using (PluginWebRequest request = PluginWebRequest.Head(uri))
        {
            request.Timeout = HeadTimeout;
            request.SendWebRequest();
            while (!request.IsDone)
            {
                yield return null;
            }
            changed = !IsFileChangedOnServer(request, localMD5);
            ZVPluginsLogs.Log("NetworkUtil.IsFileChangeOnServer()->>Is File Updated on Server, Url: " + url + ", Result: " + LogText.Bool(changed));
        }
        callback?.Invoke(changed);
    }
}
