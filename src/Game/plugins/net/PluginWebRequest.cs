using System.Globalization;
using System.Net.Http;
using System.Text;
using Engine;

namespace ZVPlugins;

/// <summary>
/// One HTTP exchange on the plug-ins' shared client. It runs off the main thread once sent; a routine polls
/// <see cref="IsDone"/> and then reads the outcome, which is written before the flag is raised. A status of
/// 400 or above is an error that still keeps the status, the headers and the body. The request object is
/// the caller's to release; releasing a running one cancels it.
/// </summary>
public sealed class PluginWebRequest : IDisposable
{
    private readonly object _gate = new();
    private readonly HttpMethod _method;
    private readonly byte[]? _body;
    private readonly string? _contentType;
    private CancellationTokenSource? _cancel;
    private volatile bool _isDone;
    private bool _sent;
    private bool _released;

    private PluginWebRequest(HttpMethod method, Uri url, byte[]? body, string? contentType)
    {
        _method = method;
        Url = url;
        _body = body;
        _contentType = contentType;
    }

    /// <summary>Sees every request as it is sent (tests read the effective time-out from it).</summary>
    internal static Action<PluginWebRequest>? RequestSent { get; set; }

    public Uri Url { get; }

    public string Method => _method.Method;

    /// <summary>How long the whole exchange may take; null leaves only the shared client's own limit.</summary>
    public TimeSpan? Timeout { get; set; }

    public bool IsDone => _isDone;

    /// <summary>The reply's status; 0 when no reply arrived.</summary>
    public long StatusCode { get; private set; }

    /// <summary>Reply header names as the client reports them, values of repeated headers joined; null without a reply.</summary>
    public Dictionary<string, string>? ResponseHeaders { get; private set; }

    public byte[]? Bytes { get; private set; }

    /// <summary>Null or empty when the exchange succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>The body as UTF-8 text without a byte-order mark; null without a body.</summary>
    public string? Text
    {
        get
        {
            byte[]? bytes = Bytes;
            if (bytes is null)
            {
                return null;
            }
            ReadOnlySpan<byte> span = bytes;
            return Encoding.UTF8.GetString(span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? span[3..] : span);
        }
    }

    public static PluginWebRequest Get(Uri url) => new(HttpMethod.Get, url, null, null);

    public static PluginWebRequest Head(Uri url) => new(HttpMethod.Head, url, null, null);

    public static PluginWebRequest Post(Uri url, byte[] body, string? contentType) => new(HttpMethod.Post, url, body, contentType);

    /// <summary>Starts the exchange once; later calls do nothing.</summary>
    public PluginWebRequest SendWebRequest()
    {
        CancellationToken token;
        lock (_gate)
        {
            if (_sent || _released)
            {
                return this;
            }
            _sent = true;
            _cancel = new CancellationTokenSource();
            if (Timeout is { } limit && limit > TimeSpan.Zero)
            {
                _cancel.CancelAfter(limit);
            }
            token = _cancel.Token;
        }
        RequestSent?.Invoke(this);
        _ = Task.Run(() => ExchangeAsync(token), CancellationToken.None);
        return this;
    }

    /// <summary>Releases the request; one still running is cancelled and completes with an error.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _released = true;
            _cancel?.Cancel();
        }
    }

    private async Task ExchangeAsync(CancellationToken token)
    {
        try
        {
            using var request = new HttpRequestMessage(_method, Url);
            if (_body is not null)
            {
                request.Content = new ByteArrayContent(_body);
                if (!string.IsNullOrEmpty(_contentType))
                {
                    request.Content.Headers.TryAddWithoutValidation("Content-Type", _contentType);
                }
            }
            using HttpResponseMessage response = await PluginHttpClient.Shared
                .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            StatusCode = (long)response.StatusCode;
            ResponseHeaders = HeaderMap(response);
            if (StatusCode >= 400)
            {
                Error = "HTTP/1.1 " + StatusCode.ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase;
            }
            Bytes = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            Error = _released ? "Request aborted" : "Request timeout";
        }
        catch (Exception e)
        {
            Error = Describe(e);
        }
        finally
        {
            lock (_gate)
            {
                _cancel?.Dispose();
                _cancel = null;
            }
            _isDone = true;
        }
    }

    private static Dictionary<string, string> HeaderMap(HttpResponseMessage response)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, IEnumerable<string>> header in response.Headers)
        {
            map[header.Key] = string.Join(", ", header.Value);
        }
        foreach (KeyValuePair<string, IEnumerable<string>> header in response.Content.Headers)
        {
            map[header.Key] = string.Join(", ", header.Value);
        }
        return map;
    }

    // The outer message of a failed exchange is often generic ("see inner exception"); the innermost says why.
    internal static string Describe(Exception e)
    {
        Exception inner = e;
        while (inner.InnerException is not null)
        {
            inner = inner.InnerException;
        }
        return ReferenceEquals(inner, e) ? e.Message : e.Message + " " + inner.Message;
    }

    [ProcessReset]
    internal static void ResetHook()
    {
        RequestSent = null;
    }
}
