using System.Security.Cryptography;
using System.Text;
using Engine;
using ZVPlugins;

namespace DefaultReplyBuilder;

/// <summary>
/// Builds a built-in default game-variables reply from its readable JSON source: every content-file entry
/// gets the checksum of its built-in copy, and the reply is written as the client keeps replies (Base64
/// of AES-256-CBC with PKCS#7 under the plug-in pair).
/// </summary>
public static class ReplyBuilder
{
    private const string FilesKey = "files";
    private const string PlatformFolder = "VidorevUduzaVuza/game_variable_api_files/cdn_files_android/";
    private const string CommonFolder = "VidorevUduzaVuza/game_variable_api_files/cdn_files/";

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Reads the source, fills in the checksums from the built-in copies under resourcesRoot, encrypts and writes the output.</summary>
    public static void Build(string sourceFile, PluginKeyPair pair, string resourcesRoot, string outputFile)
    {
        Dictionary<string, object?> reply = ReadSource(sourceFile);
        FillChecksums(reply, resourcesRoot, sourceFile);
        string? encrypted = CryptoUtil.EncryptData(PlainJson.Write(reply), pair.Key, pair.Iv, PaddingMode.PKCS7);
        if (string.IsNullOrEmpty(encrypted))
        {
            throw new BuildFailure(sourceFile + ": the reply could not be encrypted");
        }
        string? folder = Path.GetDirectoryName(Path.GetFullPath(outputFile));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllText(outputFile, encrypted, s_utf8);
    }

    /// <summary>32 lower-case hex digits of MD5 over the bytes, as the client's content-file copies are checked.</summary>
    public static string Md5Of(byte[] content) => Convert.ToHexStringLower(MD5.HashData(content));

    /// <summary>
    /// The file the engine serves for a resource path (the name with its last extension cut): of the text
    /// files in its folder whose name without extension matches, the first by ordinal order; null for none.
    /// </summary>
    public static string? FindResourceFile(string resourcesRoot, string resourcePath)
    {
        int dot = resourcePath.LastIndexOf('.');
        string path = dot > 0 ? resourcePath[..dot] : resourcePath;
        int slash = path.LastIndexOf('/');
        string folder = Path.Combine(resourcesRoot, slash < 0 ? "" : path[..slash].Replace('/', Path.DirectorySeparatorChar));
        string name = slash < 0 ? path : path[(slash + 1)..];
        if (!Directory.Exists(folder))
        {
            return null;
        }
        string? found = null;
        foreach (string file in Directory.EnumerateFiles(folder))
        {
            if (IsTextResource(file) && Path.GetFileNameWithoutExtension(file) == name && (found is null || string.CompareOrdinal(file, found) < 0))
            {
                found = file;
            }
        }
        return found;
    }

    private static Dictionary<string, object?> ReadSource(string sourceFile)
    {
        try
        {
            return PlainJson.Read(File.ReadAllText(sourceFile)) as Dictionary<string, object?>
                ?? throw new BuildFailure(sourceFile + ": the reply must be a JSON object");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonFormatException)
        {
            throw new BuildFailure(sourceFile + ": " + e.Message, e);
        }
    }

    private static void FillChecksums(Dictionary<string, object?> reply, string resourcesRoot, string sourceFile)
    {
        if (!reply.TryGetValue(FilesKey, out object? listed) || listed is null)
        {
            return;
        }
        if (listed is not List<object?> files)
        {
            throw new BuildFailure(sourceFile + ": \"files\" must be a list");
        }
        for (int i = 0; i < files.Count; i++)
        {
            if (files[i] is not Dictionary<string, object?> entry)
            {
                throw new BuildFailure(sourceFile + ": entry " + i + " of \"files\" must be an object");
            }
            string name = entry.TryGetValue("name", out object? n) ? n as string ?? "" : "";
            string cdnUrl = entry.TryGetValue("cdnUrl", out object? u) ? u as string ?? "" : "";
            if (name.Length == 0)
            {
                throw new BuildFailure(sourceFile + ": entry " + i + " of \"files\" has no \"name\"");
            }
            if (cdnUrl.Length == 0)
            {
                // Its download would fail at every start and store "0" as its checksum, so the built-in
                // copy would be served while the device tried again each time.
                throw new BuildFailure(sourceFile + ": \"" + name + "\" has no \"cdnUrl\"; the default lists only files the service delivers");
            }
            string copy = FindResourceFile(resourcesRoot, PlatformFolder + name)
                ?? FindResourceFile(resourcesRoot, CommonFolder + name)
                ?? throw new BuildFailure(sourceFile + ": \"" + name + "\" has no built-in copy under " + PlatformFolder + " or " + CommonFolder);
            entry["md5"] = Md5Of(File.ReadAllBytes(copy));
        }
    }

    // The engine reads every file as a text resource except images, fonts and sounds.
    private static bool IsTextResource(string file)
    {
        string fileName = Path.GetFileName(file);
        if (fileName.Length == 0 || fileName.StartsWith('.'))
        {
            return false;
        }
        return Path.GetExtension(fileName).ToLowerInvariant() is not (".png" or ".jpg" or ".jpeg" or ".ttf" or ".otf" or ".wav" or ".ogg" or ".mp3");
    }
}
