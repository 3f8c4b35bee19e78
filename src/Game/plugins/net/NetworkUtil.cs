using System.Text.RegularExpressions;
using Engine;

namespace ZVPlugins;

/// <summary>
/// The plug-ins' one HTTP layer: request tasks (routines that call back exactly once on the main thread)
/// and blocking calls for worker threads. Nothing is thrown to a caller. A URL that is not an absolute http
/// or https address counts as missing: no request is made and the callback still comes.
/// </summary>
public static partial class NetworkUtil
{
    public const string CONTENT_JSON = "application/json";
    public const string CONTENT_X_FORM = "application/x-www-form-urlencoded";
    public const string CONTENT_PLAIN_TEXT = "text/plain";

    private const int DefaultTimeOutInSeconds = 20;

    /// <summary>
    /// HEAD requests and file-change queries give up after this: one that hung would otherwise hold its
    /// caller (the country lookup) for the life of the process.
    /// </summary>
    internal static TimeSpan HeadTimeout { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>File and image downloads give up after this, for the same reason.</summary>
    internal static TimeSpan DownloadTimeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>The general request's time-out: the caller's seconds, or 20 s for 0 or less.</summary>
    internal static int TimeOutFor(int timeoutInSec) => timeoutInSec > 0 ? timeoutInSec : DefaultTimeOutInSeconds;

    [ProcessReset]
    internal static void ResetTimeouts()
    {
        HeadTimeout = TimeSpan.FromSeconds(20);
        DownloadTimeout = TimeSpan.FromSeconds(60);
    }

    /// <summary>Whether the text is an absolute http or https address (a rooted path would parse as a file URI).</summary>
    internal static bool TryGetRequestUri(string? url, out Uri uri)
    {
        if (!string.IsNullOrEmpty(url)
            && Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
        {
            uri = parsed;
            return true;
        }
        uri = null!;
        return false;
    }

    /// <summary>An ETag with everything outside 0-9, a-z and A-Z removed: quotes, the weak marker's slash, hyphens.</summary>
    internal static string CleanETag(string? eTag) => string.IsNullOrEmpty(eTag) ? "" : NonAlphanumeric().Replace(eTag, "");

    /// <summary>Whether the server's copy is the one whose checksum is localMD5: a completed request without error and a matching, non-empty ETag.</summary>
    public static bool IsFileChangedOnServer(PluginWebRequest? request, string? localMD5)
    {
        if (request is null || !request.IsDone || !string.IsNullOrEmpty(request.Error))
        {
            return false;
        }
        string eTag = GetServerETag(request);
        return eTag.Length > 0 && string.Equals(eTag, localMD5, StringComparison.Ordinal);
    }

    /// <summary>The request's cleaned "ETag" reply header; "" when there is none.</summary>
    public static string GetServerETag(PluginWebRequest? request)
    {
        if (request?.ResponseHeaders is null || !request.ResponseHeaders.TryGetValue("ETag", out string? eTag))
        {
            return "";
        }
        return CleanETag(eTag);
    }

    internal static double SecondsSince(long startTimestamp) =>
        System.Diagnostics.Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;

    [GeneratedRegex("[^0-9a-zA-Z]+")]
    private static partial Regex NonAlphanumeric();
}
