using System.Globalization;

namespace ZVPlugins;

/// <summary>
/// One content file that a game-variables reply announces, kept in step with the service: at construction
/// it decides whether the copy on the device is current (storing the server's checksum at once and
/// deleting a stale copy when it changed), and its download task fetches, decodes, checks and writes the
/// file under "CDN_Files/" and announces it. The name must pass <see cref="CDNFileNames"/>; the
/// constructor refuses any other, so no entry can reach a file outside the download folder.
/// </summary>
public sealed partial class CDNFileInfo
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

    /// <summary>The stored checksum of a failed download: it differs from any server checksum, so the next start fetches again.</summary>
    public const string FAILED_MD5 = "0";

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

    /// <summary>
    /// An entry of the reply's "files". A null under "isEncrypted" or "isRequiredOnLaunch", or an unsafe
    /// name, throws before any file is touched.
    /// </summary>
    public CDNFileInfo(Dictionary<string, object?> fileInfo)
    {
        name = Util.GetStringFromJson(fileInfo, KEY_FILE_NAME, "") ?? "";
        cdnUrl = Util.GetStringFromJson(fileInfo, KEY_FILE_CDN_URL, "") ?? "";
        md5 = Util.GetStringFromJson(fileInfo, KEY_FILE_MD5, "") ?? "";
        isEncrypted = fileInfo.ContainsKey(KEY_IS_ENCRYPTED) && FlagText(Util.GetValueFromDictonary(fileInfo, KEY_IS_ENCRYPTED)) == "yes";
        isRequiredOnLaunch = fileInfo.ContainsKey(KEY_IS_REQUIRED_ON_LAUNCH) && FlagText(Util.GetValueFromDictonary(fileInfo, KEY_IS_REQUIRED_ON_LAUNCH)) == "1";
        isCompressed = FlagText(Util.GetStringFromJson(fileInfo, KEY_IS_COMPRESSED, "")) == "yes";
        // Only a JSON boolean counts: the text "true" is not one.
        isContentInBytes = fileInfo.TryGetValue(KEY_IS_CONTENT_IN_BYTES, out object? inBytes) && inBytes is true;
        if (!CDNFileNames.IsSafe(name, out string reason))
        {
            throw new ArgumentException(reason + ": " + CDNFileNames.ForLog(name), nameof(fileInfo));
        }
        UpdateFileInfo();
    }

    /// <summary>The plug-in AES key of the build, under which encrypted content files travel.</summary>
    public static string KEY => CryptoUtil.KEY ?? "";

    /// <summary>The plug-in AES initialisation vector of the build.</summary>
    public static string IV => CryptoUtil.IV ?? "";

    /// <summary>Sets the three download flags from the stored checksum and the copy on the device.</summary>
    public void UpdateFileInfo()
    {
        if (!ZVPlayerPref.HasKey(name + KEY_LOCAL_MD5) && CopyMatchesChecksum())
        {
            // The stored checksum went with a lost store; the copy itself shows it is current.
            UpdateLocalMD5(md5);
            SetFlags(shouldDownload: false, changed: false, downloaded: true);
            GameBalancingPlugin.Log("UpdateFileInfo->>No stored Md5, the file on the device matches, kept: {0}", name);
        }
        else if (!string.Equals(md5, GetLocalMD5(), StringComparison.Ordinal))
        {
            // Stored before any download: should this start end before the file arrives, the next one
            // still sees the new checksum against a missing copy and fetches it.
            UpdateLocalMD5(md5);
            SetFlags(shouldDownload: true, changed: true, downloaded: false);
            DeleteCDNFile();
            GameBalancingPlugin.Log("UpdateFileInfo->>Md5 changed, Will download file: {0}", name);
        }
        else if (IsFileExist())
        {
            SetFlags(shouldDownload: false, changed: false, downloaded: true);
        }
        else
        {
            SetFlags(shouldDownload: true, changed: true, downloaded: false);
            GameBalancingPlugin.Log("UpdateFileInfo->>File is not present, Will download file: {0}", name);
        }
    }

    private bool CopyMatchesChecksum() =>
        md5.Length > 0 && IsFileExist() && string.Equals(Util.GenerateMD5(GenerateLocalPath()), md5, StringComparison.OrdinalIgnoreCase);

    public string GetLocalMD5() => ZVPlayerPref.GetString(name + KEY_LOCAL_MD5, "") ?? "";

    public void UpdateLocalMD5(string value) => ZVPlayerPref.SetString(name + KEY_LOCAL_MD5, value);

    public void DeleteCDNFile()
    {
        bool deleted = Util.DeleteFile(GenerateLocalPath());
        GameBalancingPlugin.Log("DeleteCDNFile->>FileDeleted: {0}", LogText.Bool(deleted));
    }

    /// <summary>The downloaded copy: the plug-in data folder + "/CDN_Files/" + the name, folder parts included.</summary>
    public string GenerateLocalPath() => ZVEngineManager.GetZVPluginsDataFolderPath() + "/" + FOLDER_CDN_FILES + name;

    public string GenerateTempPath() => ZVEngineManager.GetZVPluginsDataFolderPath() + "/Temp/" + name;

    public string GetLocalPath() => ZVPlayerPref.GetString(name + KEY_LOCAL_PATH, "") ?? "";

    /// <summary>Whether the downloaded copy exists; an empty file counts as missing.</summary>
    public bool IsFileExist() => Util.IsFileExist(GenerateLocalPath());

    public override string ToString() =>
        "name: " + name + ", cdnUrl: " + cdnUrl + ", md5: " + md5
        + ", shouldDownloadFile: " + LogText.Bool(shouldDownloadFile) + ", isEncrypted: " + LogText.Bool(isEncrypted)
        + ", isCompressed: " + LogText.Bool(isCompressed) + ", isRequiredOnLaunch: " + LogText.Bool(isRequiredOnLaunch)
        + ", isFileDownloaded: " + LogText.Bool(isFileDownloaded) + ", isFileChangedOnServer: " + LogText.Bool(isFileChangedOnServer);

    private void SetFlags(bool shouldDownload, bool changed, bool downloaded)
    {
        shouldDownloadFile = shouldDownload;
        isFileChangedOnServer = changed;
        isFileDownloaded = downloaded;
    }

    private static string FlagText(string? text) => (text ?? "").ToLower(CultureInfo.InvariantCulture).Trim();

}
