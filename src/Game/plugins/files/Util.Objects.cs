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

    /// <summary>The preference map of the file, or null when there is no file or it holds anything else.</summary>
    public static object? ReadObjectFromStorage(string fileName)
    {
        if (!File.Exists(fileName))
        {
            return null;
        }
        if (BoundedFile.IsTooLarge(fileName))
        {
            Debug.LogError("Failed to read object from disk: the file is too large");
            return null;
        }
        try
        {
            using var stream = new FileStream(fileName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return PrefMapNrbf.Decode(stream);
        }
        catch (Exception)
        {
            Debug.LogError("Failed to read object from disk");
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
