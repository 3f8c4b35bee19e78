using System.IO.Compression;
using System.Security.Cryptography;

namespace ZVPlugins;

public sealed partial class CDNFileInfo
{
    /// <summary>
    /// The body decrypted with the plug-in key: first in the form the entry names (raw bytes, or Base64
    /// text), then, when that raises, as Base64 text whatever the entry says; null when neither works.
    /// </summary>
    public byte[]? DecryptFileData_Byte(PluginWebRequest? request)
    {
        byte[]? body = request?.Bytes;
        if (body is null || body.Length == 0)
        {
            GameBalancingPlugin.Log("DecryptFileData_Byte->>Request or its data is null, fileName: {0}", name);
            return null;
        }
        try
        {
            return Decrypt(isContentInBytes ? body : Convert.FromBase64String(request!.Text ?? ""));
        }
        catch (Exception e)
        {
            GameBalancingPlugin.Log("DecryptFileData_Byte->>Exception, Unable to decrypt file data trying with string now, isContentInBytes: {0}, Message:{1}",
                LogText.Bool(isContentInBytes), e.Message);
        }
        try
        {
            return Decrypt(Convert.FromBase64String(request!.Text ?? ""));
        }
        catch (Exception e)
        {
            GameBalancingPlugin.Log("DecryptFileData_Byte->>Exception, Unable to decrypt file data with string format too, Message:{0}", e.Message);
            return null;
        }
    }

    /// <summary>The body inflated (zlib), in the same two forms as <see cref="DecryptFileData_Byte"/>; null when neither works.</summary>
    public byte[]? DecompressFileData_Byte(PluginWebRequest? request)
    {
        byte[]? body = request?.Bytes;
        if (body is null || body.Length == 0)
        {
            GameBalancingPlugin.Log("DecompressFileData_Byte->>Request or its data is null, fileName: {0}", name);
            return null;
        }
        try
        {
            return Inflate(isContentInBytes ? body : Convert.FromBase64String(request!.Text ?? ""));
        }
        catch (Exception e)
        {
            GameBalancingPlugin.Log("DecompressFileData_Byte->>Exception, Unable to decompress file data trying with string now, isContentInBytes: {0}, Message:{1}",
                LogText.Bool(isContentInBytes), e.Message);
        }
        try
        {
            return Inflate(Convert.FromBase64String(request!.Text ?? ""));
        }
        catch (Exception e)
        {
            GameBalancingPlugin.Log("DecompressFileData_Byte->>Exception, Unable to decompress file data with string format too, Message:{0}", e.Message);
            return null;
        }
    }

    // A failed decryption answers null without raising, so only a bad Base64 form leads to the second try.
    private static byte[]? Decrypt(byte[] cipher) => CryptoUtil.DecryptBytes(cipher, KEY, IV, PaddingMode.PKCS7);

    // Raises on corrupt data, which is what sends a reader to the second form.
    private static byte[] Inflate(byte[] compressed)
    {
        using var input = new MemoryStream(compressed, writable: false);
        using var zlib = new ZLibStream(input, CompressionMode.Decompress);
        return Util.ReadAllBytesFromStream(zlib);
    }
}
