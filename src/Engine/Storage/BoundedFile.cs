using System.Text;

namespace Engine;

/// <summary>
/// Whole-file reads with a size limit far above any real stored file. A file past it is refused before
/// anything is read, so a runaway or foreign file (a 1 GiB preference file) cannot end a start with an
/// out-of-memory error; callers treat it as they treat any file they cannot read.
/// </summary>
public static class BoundedFile
{
    /// <summary>32 MiB: stored files of the game are kilobytes, content files a few megabytes at most.</summary>
    public const long DefaultLimit = 32L * 1024 * 1024;

    /// <exception cref="FileTooLargeException">The file is larger than <paramref name="limit"/>.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    public static byte[] ReadAllBytes(string path, long limit = DefaultLimit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        long length = stream.Length;
        Check(path, length, limit);
        var bytes = new byte[length];
        int read = 0;
        while (read < bytes.Length)
        {
            int n = stream.Read(bytes, read, bytes.Length - read);
            if (n == 0)
            {
                // Shortened while read: what was there is what there is.
                return bytes[..read];
            }
            read += n;
        }
        return bytes;
    }

    /// <summary>The file as text: UTF-8 unless a byte-order mark says otherwise, the mark itself dropped.</summary>
    /// <inheritdoc cref="ReadAllBytes" path="/exception"/>
    public static string ReadAllText(string path, long limit = DefaultLimit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        Check(path, stream.Length, limit);
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Whether the file exists and is larger than <paramref name="limit"/>.</summary>
    public static bool IsTooLarge(string path, long limit = DefaultLimit)
    {
        try
        {
            var file = new FileInfo(path);
            return file.Exists && file.Length > limit;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    private static void Check(string path, long length, long limit)
    {
        if (length > limit)
        {
            throw new FileTooLargeException(path, length, limit);
        }
    }
}
