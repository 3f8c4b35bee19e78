using ZVPlugins;

namespace Game.Tests.RemoteConfig;

/// <summary>Content files as a completed download leaves them, for tests of the modules that read them.</summary>
internal static class ServedFiles
{
    /// <summary>
    /// Lists the file in the current configuration (making one when there is none) and puts its downloaded
    /// copy in place; an empty text leaves an empty copy, which the readers count as missing.
    /// </summary>
    public static void SetDownloaded(string fileName, string text)
    {
        JsonSchema schema = GameVariableAPI.jsonSchema ??= new JsonSchema();
        schema.files ??= new List<CDNFileInfo>();
        int index = schema.GetFileIndex(fileName);
        CDNFileInfo file;
        if (index < 0)
        {
            file = new CDNFileInfo(new Dictionary<string, object?> { [CDNFileInfo.KEY_FILE_NAME] = fileName });
            schema.files.Add(file);
            schema.nonRequiredFiles.Add(file);
        }
        else
        {
            file = schema.files[index];
        }
        string path = file.GenerateLocalPath();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        file.isFileDownloaded = text.Length > 0;
    }

    /// <summary>Announces the file as its download task does.</summary>
    public static void RaiseDownloaded(string fileName) => GameBalancingPlugin.RaiseFileDownloadComplete(fileName);

    /// <summary>Completes an initialisation as the client does: the listeners of the completion event hear it.</summary>
    public static void CompleteInitialization() => GameBalancingPlugin.OnInitializeComplete(null);
}
