using System.ComponentModel;
using System.Diagnostics;

namespace Engine;

public static partial class Application
{
    /// <summary>
    /// Where accepted addresses go instead of the desktop's browser: a host that must not leave the process
    /// (the headless one) records them here. Null opens them with xdg-open.
    /// </summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>
    /// Opens an absolute http or https address in the user's browser. Anything else (file:, javascript:,
    /// text that a launcher would read as an option) is refused with a log line. Returns whether it was
    /// accepted. The address handed on is the parsed, escaped form.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!TryParseWebAddress(url, out string address, out string reason))
        {
            // The address itself is not logged: it may carry a token.
            Debug.LogWarning($"Application.OpenURL refused an address: {reason}");
            return false;
        }
        Action<string>? opener = UrlOpener;
        if (opener is not null)
        {
            opener(address);
            return true;
        }
        Launch(address);
        return true;
    }

    /// <summary>The escaped form of an absolute http or https address, or why it is not one.</summary>
    internal static bool TryParseWebAddress(string? url, out string address, out string reason)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "it is empty";
            return false;
        }
        // A launcher takes a leading '-' as an option, whatever follows.
        if (url.TrimStart().StartsWith('-'))
        {
            reason = "it starts with '-'";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            reason = "it is not an absolute address";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"the scheme '{uri.Scheme}' is not http or https";
            return false;
        }
        if (uri.Host.Length == 0)
        {
            reason = "it names no host";
            return false;
        }
        address = uri.AbsoluteUri;
        reason = "";
        return true;
    }

    private static void Launch(string address)
    {
        // One argument, no shell: the address cannot become a command or an option.
        var start = new ProcessStartInfo("xdg-open")
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address);
        try
        {
            using Process? process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Application.OpenURL could not start xdg-open: {e.Message}");
        }
    }
}
