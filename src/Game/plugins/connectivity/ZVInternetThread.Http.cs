using System.Diagnostics;
using System.Globalization;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Text;

namespace ZVPlugins;

public partial class ZVInternetThread
{
    /// <summary>
    /// A blocking HEAD to the server through the plug-ins' shared client (standard certificate validation),
    /// uncached, giving up after <c>timeoutInMillis</c>. Any failure, a status of 400 or above included,
    /// gives 0 with status 404.
    /// </summary>
    public long GetMillisFromHTTPServer(string server, out int statusCode)
    {
        statusCode = 404;
        long millis = 0;
        long start = Stopwatch.GetTimestamp();
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, server);
            // A cached reply would carry a stale date.
            request.Headers.CacheControl = new CacheControlHeaderValue { NoCache = true, NoStore = true };
            request.Headers.Pragma.Add(new NameValueHeaderValue("no-cache"));
            using var limit = new CancellationTokenSource(configData.timeoutInMillis);
            using HttpResponseMessage response = PluginHttpClient.Shared.Send(request, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            int status = (int)response.StatusCode;
            if (status >= 400)
            {
                throw new HttpRequestException("the server answered " + status.ToString(CultureInfo.InvariantCulture), null, response.StatusCode);
            }
            millis = GetDateFromHTTPresponseHeader(response.Headers);
            statusCode = status;
            ZVPluginsLogs.Log("ZVInternetThread->>GetMillisFromHTTPServer->>Server: {0}, StatusCode: {1}, TimeTaken(Millis):{2}",
                server, statusCode, (long)Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("ZVInternetThread->>RefreshTimeFromHTTPServer->>Exception: " + e.Message + ", server: " + server);
            millis = 0;
            statusCode = 404;
        }
        return millis;
    }

    /// <summary>The UTC stamp of the reply's "Date" header (any case); 0 when it is missing or not an HTTP date.</summary>
    public long GetDateFromHTTPresponseHeader(HttpHeaders? headers)
    {
        if (headers is null)
        {
            ZVPluginsLogs.Log("ZVInternetThread->>GetDateFromHTTPresponseHeader->>Headers are null");
            return 0;
        }
        if (ZVPluginsLogs.DebugLogEnabled)
        {
            var listing = new StringBuilder("ZVInternetThread->>GetDateFromHTTPresponseHeader->>Headers: ");
            foreach (KeyValuePair<string, HeaderStringValues> header in headers.NonValidated)
            {
                listing.Append("Key: ").Append(header.Key).Append(", Value: ").Append(header.Value.ToString()).Append(", ");
            }
            ZVPluginsLogs.Log(listing.ToString());
        }
        // Raw values: a date the client cannot parse must still reach the parser, which answers 0 for it.
        string date = headers.NonValidated.TryGetValues("Date", out HeaderStringValues values) ? values.ToString() : "";
        if (date.Length == 0)
        {
            ZVPluginsLogs.Log("ZVInternetThread->>GetDateFromHTTPresponseHeader->>No date found in header");
            return 0;
        }
        return Util.GetMillisFromServerTime(date);
    }
}
