namespace ZVPlugins;

/// <summary>The expansion-file download bridge: this build ships no expansion file, so there is nothing to fetch.</summary>
public static class OBBDownloader
{
    public const string CLASS_NAME = "com.davirevazivi.plugins.obbdownloader.OBBHelper";

    public static bool StartOBBDownload() => false;

    public static bool IsOBBFileNotExist() => false;
}
