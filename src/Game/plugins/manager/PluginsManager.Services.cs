namespace ZVPlugins;

public abstract partial class PluginsManager
{
    public static string GetZVPluginsDataFolderPath() => ZVEngineManager.GetZVPluginsDataFolderPath();

    public static string GetFolderPathForDatabase() => ZVEngineManager.GetZVPluginsDataFolderPath() + "/ZV_Database/";

    /// <summary>The game variable's text; null when the current configuration lacks it.</summary>
    public static string? GetVariableValue(string variableName) => GameBalancingPlugin.GetVariableValue(variableName);

    /// <summary>The game variable as <typeparamref name="T"/>; the type's default when absent or not convertible.</summary>
    public static T? GetVariableValue<T>(string variableName) => GameBalancingPlugin.GetVariableValue<T?>(variableName, default);

    public static string? GetFileData(string fileName) => GetFileData(fileName, false);

    public static string? GetFileData(string fileName, bool isLocalFileEncrypted) => GameVariableAPI.GetFileData(fileName, isLocalFileEncrypted);

    public static byte[]? GetFileData_Bytes(string fileName, bool isLocalFileEncrypted) => GameVariableAPI.GetFileData_Bytes(fileName, isLocalFileEncrypted);

    /// <summary>Releases the textures of the inbox's rewards; their cached files stay.</summary>
    public static void DestroyRewardListImages() => InboxSystem.Inbox.DestroyRewardListImages();

    public static void DestroyNewsFeedListImages() => GameVariableAPI.DestroyNewsFeedListImages();

    public static void GetNewsFeedList(GameBalancingPlugin.OnNewsFeedDownload? callback, bool shouldLoadImagesInMemory) =>
        GameVariableAPI.GetNewsFeedList(callback, shouldLoadImagesInMemory);

    /// <summary>Disposes the waiting legacy requests and forgets those that report themselves disposed.</summary>
    public static void DestroyWWWObjects()
    {
        ZVPluginsLogs.Log("DestroyWWWObjects()->>Total WWW to Destroy: " + LogText.Number(wwwToDestroyList.Count));
        for (int i = 0; i < wwwToDestroyList.Count; i++)
        {
            wwwToDestroyList[i].Dispose();
        }
        wwwToDestroyList.RemoveAll(static info => info.isDisposed);
    }
}
