using System.Security.Cryptography;
using System.Text;

namespace ZVPlugins;

/// <summary>
/// AES in CBC mode for the plug-ins' protected data: texts travel as Base64 of the ciphertext of their UTF-8
/// bytes, byte arrays as raw ciphertext. The one-argument forms use the plug-in key and vector of the build.
/// </summary>
/// <remarks>
/// One fixed vector and no MAC: the built-in files, the servers' replies and the copies on devices are in
/// this format, so it stays. Log lines never hold a key, a vector or plain text.
/// </remarks>
public static class CryptoUtil
{
    private const int KeyLength = 32;
    private const int VectorLength = 16;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The plug-in AES-256 key of the build (32 printable ASCII characters), from the build settings.</summary>
    public static string? KEY => PluginBuildSettings.PluginAesKey;

    /// <summary>The plug-in initialisation vector of the build (16 printable ASCII characters).</summary>
    public static string? IV => PluginBuildSettings.PluginAesIv;

    public static string? EncryptData(string? data)
    {
        if (string.IsNullOrEmpty(data))
        {
            return "";
        }
        return TryPluginPair(out string key, out string iv) ? EncryptData(data.Trim(), key, iv, PaddingMode.PKCS7) : null;
    }

    public static string? DecryptData(string? encryptedData)
    {
        if (string.IsNullOrEmpty(encryptedData))
        {
            return null;
        }
        return TryPluginPair(out string key, out string iv) ? DecryptData(encryptedData.Trim(), key, iv, PaddingMode.PKCS7) : null;
    }

    public static string? EncryptData(string? normalText, string key, string iv, PaddingMode paddingMode)
    {
        try
        {
            using Aes aes = CreateCipher(Encoding.ASCII.GetBytes(key), Encoding.ASCII.GetBytes(iv), paddingMode);
            using ICryptoTransform encryptor = aes.CreateEncryptor();
            return WriteEncryptedData(normalText, encryptor);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("Error in Encryption " + e.Message);
            return null;
        }
    }

    /// <summary>With zero padding every NUL character of the text is dropped, wherever it stands.</summary>
    public static string? DecryptData(string? encryptedData, string key, string iv, PaddingMode paddingMode)
    {
        if (encryptedData is null)
        {
            return null;
        }
        try
        {
            using Aes aes = CreateCipher(Encoding.ASCII.GetBytes(key), Encoding.ASCII.GetBytes(iv), paddingMode);
            using ICryptoTransform decryptor = aes.CreateDecryptor();
            string text = ReadCipherStream(encryptedData, decryptor);
            return paddingMode == PaddingMode.Zeros ? text.Replace("\0", "", StringComparison.Ordinal) : text;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("Error in Decryption " + e.Message);
            return null;
        }
    }

    public static byte[]? EncryptBytes(byte[]? plainData)
    {
        if (plainData is null)
        {
            return null;
        }
        return TryPluginPair(out string key, out string iv) ? EncryptBytes(plainData, key, iv, PaddingMode.PKCS7) : null;
    }

    public static byte[]? DecryptBytes(byte[]? encryptedBytes)
    {
        if (encryptedBytes is null)
        {
            return null;
        }
        return TryPluginPair(out string key, out string iv) ? DecryptBytes(encryptedBytes, key, iv, PaddingMode.PKCS7) : null;
    }

    public static byte[]? EncryptBytes(byte[]? plainText, string key, string iv, PaddingMode paddingMode)
    {
        if (plainText is null)
        {
            return null;
        }
        try
        {
            using Aes aes = CreateCipher(Encoding.ASCII.GetBytes(key), Encoding.ASCII.GetBytes(iv), paddingMode);
            using ICryptoTransform encryptor = aes.CreateEncryptor();
            return WriteEncryptedBytes(plainText, encryptor);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("Error in Encryption " + e.Message);
            return null;
        }
    }

    /// <summary>Key and vector by UTF-8 here (ASCII in the other forms): they agree for every key the system has.</summary>
    public static byte[]? DecryptBytes(byte[]? encryptedBytes, string key, string iv, PaddingMode paddingMode)
    {
        if (encryptedBytes is null)
        {
            return null;
        }
        try
        {
            using Aes aes = CreateCipher(s_utf8.GetBytes(key), s_utf8.GetBytes(iv), paddingMode);
            using ICryptoTransform decryptor = aes.CreateDecryptor();
            return ReadCipherBytes(encryptedBytes, decryptor);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("Error in Decryption " + e.Message);
            return null;
        }
    }

    /// <summary>Encrypts a text file in place; a file that cannot be read or encrypted is left as it was.</summary>
    public static bool EncryptFile(string filePath) => TransformFile(filePath, EncryptData);

    /// <summary>Decrypts a text file in place; a file that cannot be read or decrypted is left as it was.</summary>
    public static bool DecryptFile(string filePath) => TransformFile(filePath, DecryptData);

    public static string? DecryptDataFromFile(string? filePath, string logPrefix)
    {
        if (string.IsNullOrEmpty(filePath))
        {
            ZVPluginsLogs.Log(logPrefix + "filePath is empty");
            return null;
        }
        string? encrypted = Util.ReadFile(filePath, "ZV_Util->>ReadFile_String->>");
        if (string.IsNullOrEmpty(encrypted))
        {
            ZVPluginsLogs.Log(logPrefix + "unable to read file from path: " + filePath);
            return null;
        }
        string? plain = DecryptData(encrypted);
        if (!string.IsNullOrEmpty(plain))
        {
            return plain;
        }
        ZVPluginsLogs.Log(logPrefix + "unable to decrypt data from filePath: " + filePath + ", data=" + encrypted);
        return plain;
    }

    /// <summary>The inner step of encryption: the text's UTF-8 bytes through the transform, as Base64. Failures reach the caller.</summary>
    public static string WriteEncryptedData(string? plainText, ICryptoTransform encryptor) =>
        Convert.ToBase64String(WriteEncryptedBytes(plainText is null ? [] : s_utf8.GetBytes(plainText), encryptor));

    /// <summary>The inner step of byte encryption, the final block finished. Failures reach the caller.</summary>
    public static byte[] WriteEncryptedBytes(byte[] plainBytes, ICryptoTransform encryptor)
    {
        using var output = new MemoryStream();
        using (var crypto = new CryptoStream(output, encryptor, CryptoStreamMode.Write, leaveOpen: true))
        {
            crypto.Write(plainBytes, 0, plainBytes.Length);
            crypto.FlushFinalBlock();
        }
        return output.ToArray();
    }

    /// <summary>The inner step of decryption: Base64 (white space ignored) to UTF-8 text, a leading mark skipped. Failures reach the caller.</summary>
    public static string ReadCipherStream(string cipherText, ICryptoTransform decryptor)
    {
        using var crypto = new CryptoStream(new MemoryStream(Convert.FromBase64String(cipherText), writable: false), decryptor, CryptoStreamMode.Read);
        using var reader = new StreamReader(crypto, s_utf8, detectEncodingFromByteOrderMarks: false);
        string text = reader.ReadToEnd();
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    /// <summary>The inner step of byte decryption, read in 16384-byte chunks. Failures reach the caller.</summary>
    public static byte[] ReadCipherBytes(byte[] cipherBytes, ICryptoTransform decryptor)
    {
        using var crypto = new CryptoStream(new MemoryStream(cipherBytes, writable: false), decryptor, CryptoStreamMode.Read);
        return Util.ReadAllBytesFromStream(crypto);
    }

    private static Aes CreateCipher(byte[] key, byte[] iv, PaddingMode paddingMode)
    {
        Aes aes = Aes.Create();
        try
        {
            aes.Mode = CipherMode.CBC;
            aes.Padding = paddingMode;
            aes.Key = key;
            aes.IV = iv;
            return aes;
        }
        catch
        {
            aes.Dispose();
            throw;
        }
    }

    private static bool TransformFile(string filePath, Func<string?, string?> transform)
    {
        string? text = Util.ReadFile(filePath, "ZV_Util->>ReadFile_String->>");
        string? result = text is null ? null : transform(text);
        if (result is null)
        {
            ZVPluginsLogs.Log("CryptoUtil->>TransformFile->>file left unchanged: " + filePath);
            return false;
        }
        return Util.WriteFile(filePath, result, false, "ZV_Util->>WriteFile_String->>");
    }

    /// <summary>The build's pair, checked: 32 and 16 printable ASCII characters. A bad pair is named, never shown.</summary>
    private static bool TryPluginPair(out string key, out string iv)
    {
        key = KEY ?? "";
        iv = IV ?? "";
        if (IsPrintableAscii(key, KeyLength) && IsPrintableAscii(iv, VectorLength))
        {
            return true;
        }
        ZVPluginsLogs.Log("CryptoUtil->>the plug-in key or vector of the build is missing or malformed (" + KeyLength + " and " + VectorLength + " printable ASCII characters expected)");
        return false;
    }

    private static bool IsPrintableAscii(string text, int length)
    {
        if (text.Length != length)
        {
            return false;
        }
        foreach (char c in text)
        {
            if (c is < ' ' or > '~')
            {
                return false;
            }
        }
        return true;
    }
}
