using System.Globalization;
using System.Net;
using System.Net.Http;
using System.Text;

namespace ZVPlugins;

/// <summary>
/// A synchronous client for worker threads over the plug-ins' shared HTTP client. Every call gives up
/// after <see cref="timeOut"/> milliseconds and then throws, as does a reply of status 400 or above. Calls
/// hold the calling thread, so the main thread never makes them.
/// </summary>
public class ZVWebClient
{
    private const int DefaultTimeOutInMillis = 20_000;

    public int timeOut;

    public ZVWebClient(int timeOutInSecounds) => timeOut = timeOutInSecounds * 1000;

    /// <summary>Headers sent with every request; "Content-Type" applies to uploads.</summary>
    public WebHeaderCollection Headers { get; } = new();

    /// <summary>The headers of the last reply; null before one came.</summary>
    public WebHeaderCollection? ResponseHeaders { get; private set; }

    public string DownloadString(string address)
    {
        using HttpRequestMessage request = GetWebRequest(ToUri(address), HttpMethod.Get, null);
        return SendForText(request);
    }

    public string UploadString(string address, string method, string data)
    {
        using HttpRequestMessage request = GetWebRequest(ToUri(address), new HttpMethod(method), Encoding.UTF8.GetBytes(data ?? ""));
        return SendForText(request);
    }

    /// <summary>Streams the body into the file, created or replaced; the time-out covers the whole transfer.</summary>
    public void DownloadFile(string address, string fileName)
    {
        using HttpRequestMessage request = GetWebRequest(ToUri(address), HttpMethod.Get, null);
        using CancellationTokenSource limit = StartLimit();
        using HttpResponseMessage response = Send(request, HttpCompletionOption.ResponseHeadersRead, limit.Token);
        // Reads of a streamed body do not watch the token; dropping the reply ends a stalled read.
        using CancellationTokenRegistration stop = limit.Token.Register(static reply => ((HttpResponseMessage)reply!).Dispose(), response);
        using Stream body = response.Content.ReadAsStream(limit.Token);
        using var file = new FileStream(fileName, FileMode.Create, FileAccess.Write, FileShare.None);
        body.CopyTo(file);
        file.Flush(flushToDisk: true);
        limit.Token.ThrowIfCancellationRequested();
    }

    /// <summary>The request for one call, with <see cref="Headers"/> on it; the time-out is applied when it is sent.</summary>
    protected virtual HttpRequestMessage GetWebRequest(Uri address, HttpMethod method, byte[]? body)
    {
        var request = new HttpRequestMessage(method, address);
        if (body is not null)
        {
            request.Content = new ByteArrayContent(body);
        }
        foreach (string? name in Headers.AllKeys)
        {
            if (name is null)
            {
                continue;
            }
            string? value = Headers[name];
            if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                request.Content?.Headers.TryAddWithoutValidation(name, value);
            }
            else
            {
                request.Headers.TryAddWithoutValidation(name, value);
            }
        }
        return request;
    }

    private string SendForText(HttpRequestMessage request)
    {
        using CancellationTokenSource limit = StartLimit();
        using HttpResponseMessage response = Send(request, HttpCompletionOption.ResponseContentRead, limit.Token);
        using Stream body = response.Content.ReadAsStream(limit.Token);
        using var reader = new StreamReader(body, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private HttpResponseMessage Send(HttpRequestMessage request, HttpCompletionOption completion, CancellationToken token)
    {
        HttpResponseMessage response;
        try
        {
            response = PluginHttpClient.Shared.Send(request, completion, token);
        }
        catch (OperationCanceledException e)
        {
            throw new TimeoutException("The operation has timed out.", e);
        }
        ResponseHeaders = ToCollection(response);
        int status = (int)response.StatusCode;
        if (status >= 400)
        {
            response.Dispose();
            throw new HttpRequestException(
                "The remote server returned an error: (" + status.ToString(CultureInfo.InvariantCulture) + ") " + response.ReasonPhrase + ".",
                null, response.StatusCode);
        }
        return response;
    }

    // A time-out of 0 or less would fail every call at once; the plug-ins' default stands in for it.
    private CancellationTokenSource StartLimit() =>
        new(TimeSpan.FromMilliseconds(timeOut > 0 ? timeOut : DefaultTimeOutInMillis));

    private static Uri ToUri(string address) =>
        NetworkUtil.TryGetRequestUri(address, out Uri uri) ? uri : throw new ArgumentException("not an absolute http or https address", nameof(address));

    private static WebHeaderCollection ToCollection(HttpResponseMessage response)
    {
        var headers = new WebHeaderCollection();
        foreach (KeyValuePair<string, IEnumerable<string>> header in response.Headers)
        {
            headers.Add(header.Key, string.Join(", ", header.Value));
        }
        foreach (KeyValuePair<string, IEnumerable<string>> header in response.Content.Headers)
        {
            headers.Add(header.Key, string.Join(", ", header.Value));
        }
        return headers;
    }
}
