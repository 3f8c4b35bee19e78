namespace ZVPlugins;

/// <summary>
/// The engine's streaming-assets folder: "StreamingAssets" in the resources beside the executable, plain
/// files read by path.
/// </summary>
internal static class EngineStreamingAssets
{
    public const string FolderName = "StreamingAssets";

    public static string Path => System.IO.Path.Combine(EngineStandIns.ResourcesRoot, FolderName);
}
