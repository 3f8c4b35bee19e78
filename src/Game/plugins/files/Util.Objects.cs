using Engine;

namespace ZVPlugins;

public static partial class Util
{
    /// <summary>
    /// Writes the preference map as one MS-NRBF graph. The graph is built in memory and then replaces the
    /// file atomically, so a failure at any point leaves the previous file whole.
    /// </summary>
    public static bool WriteObjectToStorage(object? obj, string fileName)
    {
        try
        {
            if (!File.Exists(fileName))
            {
                CreateDirectory(fileName);
            }
            AtomicFile.WriteAllBytes(fileName, PrefMapNrbf.Encode(obj));
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError("Failed to save list object to disk");
            Debug.LogException(e);
            return false;
        }
    }

    /// <summary>
    /// The preference map of the file, or null when there is no file or it holds anything else; a file that
    /// is there and does not read is named in one error line.
    /// </summary>
    public static object? ReadObjectFromStorage(string fileName)
    {
        object? read = TryReadObjectFromStorage(fileName, out string? problem);
        if (problem is not null)
        {
            Debug.LogError(ReadFailure + ": " + fileName + " (" + problem + ")");
        }
        return read;
    }

    /// <summary>The start of the error line of a stored file that does not read.</summary>
    internal const string ReadFailure = "Failed to read object from disk";

    /// <summary>As <see cref="ReadObjectFromStorage"/> without a word: <paramref name="problem"/> says why a file that is there gave nothing.</summary>
    internal static object? TryReadObjectFromStorage(string fileName, out string? problem)
    {
        problem = null;
        if (!File.Exists(fileName))
        {
            return null;
        }
        if (BoundedFile.IsTooLarge(fileName))
        {
            problem = "the file is too large";
            return null;
        }
        try
        {
            using var stream = new FileStream(fileName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return PrefMapNrbf.Decode(stream);
        }
        catch (Exception e)
        {
            problem = e.Message;
            return null;
        }
    }

    public static object? ReadObject(byte[]? bytes)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(bytes);
            using var stream = new MemoryStream(bytes, writable: false);
            return PrefMapNrbf.Decode(stream);
        }
        catch (Exception e)
        {
            Debug.LogError("Failed to read object from disk");
            Debug.LogException(e);
            return null;
        }
    }
}
