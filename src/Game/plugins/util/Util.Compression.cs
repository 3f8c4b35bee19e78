using System.IO.Compression;
using System.Text;

namespace ZVPlugins;

public static partial class Util
{
    public static byte[]? DecompressBytes(byte[]? compressedBytes)
    {
        if (compressedBytes is null)
        {
            return null;
        }
        try
        {
            using var input = new MemoryStream(compressedBytes, writable: false);
            using var zlib = new ZLibStream(input, CompressionMode.Decompress);
            return ReadAllBytesFromStream(zlib);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
            return null;
        }
    }

    public static string? DecompressToString(byte[]? compressedBytes)
    {
        byte[]? bytes = DecompressBytes(compressedBytes);
        return bytes is null ? null : Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Base64 (white space ignored) of one zlib stream, back to its UTF-8 text.</summary>
    public static string? DecompressToString(string? compressedBase64String)
    {
        if (string.IsNullOrEmpty(compressedBase64String))
        {
            return null;
        }
        byte[] compressed;
        try
        {
            compressed = Convert.FromBase64String(compressedBase64String);
        }
        catch (FormatException e)
        {
            ZVPluginsLogs.LogException(e, "");
            return null;
        }
        return DecompressToString(compressed);
    }

    /// <summary>The text's UTF-8 bytes as one zlib stream at the best (slowest) level.</summary>
    public static byte[]? CompressToBytes(string? data)
    {
        if (string.IsNullOrEmpty(data))
        {
            return null;
        }
        try
        {
            using var output = new MemoryStream();
            using (var zlib = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                byte[] bytes = s_utf8NoBom.GetBytes(data);
                zlib.Write(bytes, 0, bytes.Length);
            }
            return output.ToArray();
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
            return null;
        }
    }

    public static string? CompressToString(string? data)
    {
        byte[]? bytes = CompressToBytes(data);
        return bytes is null ? null : Convert.ToBase64String(bytes);
    }
}
