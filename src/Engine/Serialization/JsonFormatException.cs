namespace Engine;

/// <summary>
/// JSON text that cannot be read: malformed text, or a value of the wrong kind for the field it lands in
/// (a string for an int, a number too large for its field, an array where a record belongs).
/// Readers of outside data catch this one type and fall back to their defaults.
/// </summary>
public sealed class JsonFormatException : Exception
{
    public JsonFormatException(string message, string path = "$", long? lineNumber = null, Exception? innerException = null)
        : base(Describe(message, path, lineNumber), innerException)
    {
        Reason = message;
        Path = path;
        LineNumber = lineNumber;
    }

    /// <summary>What was wrong, without the location.</summary>
    public string Reason { get; }

    /// <summary>Where in the document, as "$.Field[2].Inner".</summary>
    public string Path { get; }

    /// <summary>Zero-based line of the syntax error, when the text itself was malformed.</summary>
    public long? LineNumber { get; }

    internal JsonFormatException Under(string segment)
    {
        string path = Path.Length > 1 ? string.Concat("$", segment, Path.AsSpan(1)) : "$" + segment;
        return new JsonFormatException(Reason, path, LineNumber, InnerException);
    }

    // A syntax error's message from the parser already names its line and byte.
    private static string Describe(string message, string path, long? lineNumber) =>
        lineNumber is null ? $"{message} (at {path})" : message;
}
