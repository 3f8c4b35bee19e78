namespace Engine;

/// <summary>A file refused by <see cref="BoundedFile"/> for its size; nothing of it was read.</summary>
public sealed class FileTooLargeException : IOException
{
    public FileTooLargeException(string path, long length, long limit)
        : base($"{path} is {length} bytes, over the limit of {limit} bytes for a file read whole")
    {
        Path = path;
        Length = length;
        Limit = limit;
    }

    public string Path { get; }

    public long Length { get; }

    public long Limit { get; }
}
