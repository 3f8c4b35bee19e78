using System.Net;
using Engine;

namespace ZVPlugins;

public static partial class NetworkUtil
{
    /// <summary>Blocking: POST dataToSend with the given content and accept types, or GET url + dataToSend; the reply text or null.</summary>
    public static string? WebClientMethod(string url, string dataToSend, HTTPMethod method, int timeoutInSec, string contentType, string acceptType)
    {
        var client = new ZVWebClient(timeoutInSec);
        ZVPluginsLogs.Log("WebClientMethod()->>TimeOut:{0}, Url:{1}, dataToSend:{2}", timeoutInSec, url, dataToSend);
        try
        {
            switch (method)
            {
                case HTTPMethod.POST:
                    client.Headers["Accept"] = acceptType;
                    client.Headers["Content-Type"] = contentType;
                    return client.UploadString(url, "POST", dataToSend);
                case HTTPMethod.GET:
                    return client.DownloadString(url + dataToSend);
                default:
                    return null;
            }
        }
        catch (Exception e)
        {
            LogBlockingFailure(e);
            return null;
        }
    }

    /// <summary>Blocking, as the other form with JSON in and plain text accepted; respHeader gets the reply's headers after a success.</summary>
    public static string? WebClientMethod(string url, string dataToSend, HTTPMethod method, out WebHeaderCollection? respHeader, int timeoutInSec)
    {
        respHeader = null;
        var client = new ZVWebClient(timeoutInSec);
        try
        {
            string? reply;
            switch (method)
            {
                case HTTPMethod.POST:
                    client.Headers["Content-Type"] = CONTENT_JSON;
                    client.Headers["Accept"] = CONTENT_PLAIN_TEXT;
                    reply = client.UploadString(url, "POST", dataToSend);
                    break;
                case HTTPMethod.GET:
                    reply = client.DownloadString(url + dataToSend);
                    break;
                default:
                    return null;
            }
            respHeader = client.ResponseHeaders;
            return reply;
        }
        catch (Exception e)
        {
            LogBlockingFailure(e);
            return null;
        }
    }

    /// <summary>
    /// Blocking: downloads url to localPath. The body goes to a temporary file beside it, which replaces
    /// localPath only when it arrived whole and not empty, so a failed download keeps the good file it would
    /// have replaced.
    /// </summary>
    public static bool DownloadFileByWebClient(string url, string localPath, int timeOutInSeconds)
    {
        if (!Util.IsNetworkAvailable())
        {
            ZVPluginsLogs.Log("Internet Is Not Available, So not Downloading File");
            return false;
        }
        Util.CreateDirectory(localPath);
        ZVPluginsLogs.Log("Downloading file " + localPath);
        string partial = localPath + "." + Path.GetRandomFileName() + ".part";
        try
        {
            new ZVWebClient(timeOutInSeconds).DownloadFile(url, partial);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            ZVPluginsLogs.Log(e.Message);
            if (Util.DeleteFile(partial))
            {
                ZVPluginsLogs.Log("Delete File " + partial + ", Because error in reading file");
            }
            return false;
        }
        try
        {
            if (new FileInfo(partial).Length == 0)
            {
                ZVPluginsLogs.Log("Deleting file " + partial + ", because size is 0");
                Util.DeleteFile(partial);
                return false;
            }
            File.Move(partial, localPath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ZVPluginsLogs.LogException(e, "NetworkUtil.DownloadFileByWebClient()");
            Util.DeleteFile(partial);
            return false;
        }
    }

    private static void LogBlockingFailure(Exception e)
    {
        ZVPluginsLogs.Log("NetworkUtil.WebClientMethod()->>Error in Downloading data " + e.Message);
        Debug.LogException(e);
    }
}
