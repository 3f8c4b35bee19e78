using Engine;

namespace ZVPlugins;

/// <summary>Where the bars' frame images lie in the streaming assets, as the Android side reads them.</summary>
internal static class ProgressBarPaths
{
    public const string Folder = "DavirevAziviPlugins/ProgressBar/";

    /// <summary>The iPhone player needs the full path; every other platform reads the relative one.</summary>
    public static string Of(string fileName) =>
        Application.Platform == RuntimePlatform.IPhonePlayer
            ? Application.StreamingAssetsPath + "/" + Folder + fileName
            : Folder + fileName;
}
