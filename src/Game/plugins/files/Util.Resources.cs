using Engine;

namespace ZVPlugins;

public static partial class Util
{
    /// <summary>
    /// The trimmed text of a built-in text resource. The path's last extension is cut, since resources are
    /// addressed without one ("F/a.b.txt" is the resource "F/a.b").
    /// </summary>
    public static string? ReadFileFromResourceFolder(string filePath)
    {
        try
        {
            TextAsset? asset = LoadTextResource(filePath);
            if (asset is null)
            {
                return null;
            }
            string text = asset.Text.Trim();
            Resources.UnloadAsset(asset);
            return text;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log(e.Message);
            return null;
        }
    }

    /// <summary>The raw bytes of a built-in text resource, untrimmed.</summary>
    public static byte[]? ReadFileFromResourceFolder_Bytes(string filePath)
    {
        try
        {
            TextAsset? asset = LoadTextResource(filePath);
            if (asset is null)
            {
                return null;
            }
            byte[] bytes = asset.Bytes;
            Resources.UnloadAsset(asset);
            return bytes;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log(e.Message);
            return null;
        }
    }

    private static TextAsset? LoadTextResource(string filePath)
    {
        string path = filePath;
        int dot = path.LastIndexOf('.');
        if (dot > 0)
        {
            path = path[..dot];
        }
        ZVPluginsLogs.Log("Resource Path: " + path);
        return Resources.Load<TextAsset>(path);
    }
}
