using System.Collections;
using Engine;

namespace ZVPlugins;

public static partial class Util
{
    /// <summary>Reads a local file through the engine's file loader as a task on the plug-in task host.</summary>
    public static void LoadImageFromFilePath(string path, OnReadOperationComplete? callback)
    {
        Behaviour? host = ZVEngineManager.engineManager;
        if (host == null)
        {
            // No task host yet: answer the empty result rather than never answering.
            ZVPluginsLogs.Log("ReadDataFromFilePath()->>no task host for path: " + path);
            callback?.Invoke(null);
            return;
        }
        host.StartCoroutine(ReadDataFromFilePath(path, callback));
    }

    public static IEnumerator ReadDataFromFilePath(string path, OnReadOperationComplete? callback)
    {
        ZVPluginsLogs.Log("ReadDataFromFilePath()->>File Path: " + path);
        FileReadRequest? request = null;
        if (File.Exists(path))
        {
            // A proper file URL: "file:///" glued to an absolute path would name a network share.
            request = FileLoader.ReadAsync(new Uri(Path.GetFullPath(path)).AbsoluteUri);
            yield return request;
        }
        if (request is null || !string.IsNullOrEmpty(request.Error))
        {
            ZVPluginsLogs.Log("ReadDataFromFilePath()->>Error in Reading Images for Path: " + path);
        }
        if (callback is null)
        {
            ZVPluginsLogs.Log("ReadDataFromFilePath()->>OnReadOperationComplete callback is null for path: " + path);
        }
        else
        {
            callback(request);
        }
    }
}
