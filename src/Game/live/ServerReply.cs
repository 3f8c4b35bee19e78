using Engine;

namespace ZVPlugins;

/// <summary>
/// Reading the small JSON replies of the live services. A reply counts as a success only when it is a
/// JSON object whose "status" says "ok": an error text that merely mentions both words is a failure.
/// </summary>
internal static class ServerReply
{
    /// <summary>The reply's top-level object; null for empty text, malformed JSON or any other kind of value.</summary>
    public static Dictionary<string, object?>? ReadObject(string? text)
    {
        try
        {
            return PlainJson.Read(text) as Dictionary<string, object?>;
        }
        catch (JsonFormatException)
        {
            return null;
        }
    }

    /// <summary>Whether "status" is a text equal to "ok", exactly or ignoring case.</summary>
    public static bool IsStatusOk(string? text, bool ignoreCase) =>
        ReadObject(text) is { } reply
        && reply.TryGetValue("status", out object? status)
        && status is string word
        && string.Equals(word, "ok", ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
}
