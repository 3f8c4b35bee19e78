namespace ZVPlugins;

/// <summary>
/// One content file that a game-variables reply announces, with its download state. The content-file
/// service builds these from a reply's entries and moves their flags; until it exists no reply builds one
/// (<see cref="ContentFilesStandIn"/>), and the facade's download queries read the flags here.
/// </summary>
public sealed class CDNFileInfo
{
    public const string KEY_FILE_NAME = "name";
    public const string KEY_FILE_MD5 = "md5";
    public const string KEY_LOCAL_MD5 = "_local_md5";
    public const string KEY_FILE_CDN_URL = "cdnUrl";
    public const string KEY_LOCAL_PATH = "_local_path";
    public const string KEY_IS_ENCRYPTED = "isEncrypted";
    public const string KEY_IS_REQUIRED_ON_LAUNCH = "isRequiredOnLaunch";
    public const string KEY_IS_COMPRESSED = "isCompressed";
    public const string KEY_IS_CONTENT_IN_BYTES = "isContentInBytes";
    public const string FOLDER_CDN_FILES = "CDN_Files/";

    public string name = "";
    public string cdnUrl = "";
    public string md5 = "";
    public bool shouldDownloadFile;
    public bool isEncrypted;
    public bool isContentInBytes;
    public bool isRequiredOnLaunch;
    public bool isFileDownloaded;
    public bool isFileChangedOnServer;
    public bool isCompressed;

    public override string ToString() =>
        "name: " + name + ", cdnUrl: " + cdnUrl + ", md5: " + md5
        + ", shouldDownloadFile: " + Flag(shouldDownloadFile) + ", isEncrypted: " + Flag(isEncrypted)
        + ", isCompressed: " + Flag(isCompressed) + ", isRequiredOnLaunch: " + Flag(isRequiredOnLaunch)
        + ", isFileDownloaded: " + Flag(isFileDownloaded) + ", isFileChangedOnServer: " + Flag(isFileChangedOnServer);

    private static string Flag(bool value) => value ? "True" : "False";
}
