namespace ZVPlugins;

/// <summary>
/// A "file:///" read that finishes in the background, offering what a URL loader offers its callers: the
/// bytes, their text and an error text.
/// </summary>
public sealed class LocalFileRequest
{
    private const string FileScheme = "file:///";

    private readonly Task _read;

    private LocalFileRequest(string url)
    {
        this.url = url;
        _read = Task.Run(Read);
    }

    public string url { get; }

    public bool isDone => _read.IsCompleted;

    public byte[]? bytes { get; private set; }

    public string? text { get; private set; }

    /// <summary>Empty until the read fails.</summary>
    public string error { get; private set; } = "";

    public static LocalFileRequest Start(string url) => new(url);

    private void Read()
    {
        try
        {
            string path = url.StartsWith(FileScheme, StringComparison.Ordinal) ? url[FileScheme.Length..] : url;
            bytes = File.ReadAllBytes(path);
            text = System.Text.Encoding.UTF8.GetString(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
        }
    }
}
