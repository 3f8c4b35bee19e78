namespace Engine;

/// <summary>
/// A file read on a worker thread (<see cref="FileLoader.ReadAsync"/>). It completes on the main thread in
/// the routine phase; then <see cref="Bytes"/> holds the content, or <see cref="Error"/> says why not.
/// </summary>
public sealed class FileReadRequest : AsyncOperation
{
    private string? _text;

    internal FileReadRequest(string source) => Source = source;

    /// <summary>The path or URL as given.</summary>
    public string Source { get; }

    /// <summary>The file's bytes; null before completion and after a failure.</summary>
    public byte[]? Bytes { get; private set; }

    /// <summary>The bytes as UTF-8 text; null when there are no bytes.</summary>
    public string? Text => Bytes is null ? null : _text ??= Utf8Text.Decode(Bytes);

    /// <summary>Why the read failed; null on success and before completion.</summary>
    public string? Error { get; private set; }

    internal void Finish(byte[]? bytes, string? error)
    {
        Bytes = bytes;
        Error = bytes is null ? error ?? "nothing was read" : null;
        Complete();
    }
}
