using System.Collections;
using Engine;

namespace ZVPlugins;

// The prompt's texts and images: the localisation file is fetched when the server's copy changed, the
// images through the image cache; the decision waits for both.
public sealed partial class GameUpdateConfigData
{
    internal const string LOCALIZATION_MD5_KEY = "zv_force_update_localization_file_md5";

    private const string HeaderKey = "Key";
    private const string FallbackLanguage = "English";

    /// <summary>Task: downloads the texts and images, then decides; a failed download offers nothing this time.</summary>
    public IEnumerator CheckForGameUpdate(Action<GameUpdateConfigData>? callback)
    {
        bool localizationOk = true;
        if (!string.IsNullOrEmpty(LocalizationFileUrl))
        {
            bool answered = false;
            yield return DownloadLocalizationFile((ok, filePath) =>
            {
                localizationOk = ok;
                if (ok)
                {
                    localizationDataDict = ParseLocalizationFile(filePath);
                }
                answered = true;
            });
            while (!answered)
            {
                yield return null;
            }
        }
        ZVPluginsLogs.Log("GameUpdateConfigData.CheckForGameUpdate()->>isLocalizationFileDownloaded: " + LogText.Bool(localizationOk));
        bool imagesOk = true;
        if (Images is { Count: > 0 })
        {
            var urls = new List<string>(Images.Values);
            int downloaded = -1;
            yield return ZVImageUtil.DownloadImagesFromUrl_Coroutine(urls, count => downloaded = count);
            while (downloaded < 0)
            {
                yield return null;
            }
            imagesOk = downloaded == Images.Count;
        }
        ZVPluginsLogs.Log("GameUpdateConfigData.CheckForGameUpdate()->>IsImagesDownload: " + LogText.Bool(imagesOk));
        IsVersionChanged = localizationOk && imagesOk && CheckForVersionChanged();
        callback?.Invoke(this);
    }

    /// <summary>
    /// Task: brings the local copy of the localisation file up to date. A failed download keeps the copy
    /// there was, so the callback's answer stays true and the old copy is read.
    /// </summary>
    public IEnumerator DownloadLocalizationFile(Action<bool, string>? callback)
    {
        string filePath = folderPath + "/LocalizationFile.txt";
        bool ok = true;
        if (string.IsNullOrEmpty(LocalizationFileUrl))
        {
            callback?.Invoke(true, filePath);
            yield break;
        }
        bool changed = true;
        if (Util.IsFileExist(filePath))
        {
            bool answered = false;
            yield return NetworkUtil.IsFileChangeOnServer(LocalizationFileUrl, PlayerPrefs.GetString(LOCALIZATION_MD5_KEY, ""), result =>
            {
                changed = result;
                answered = true;
            });
            while (!answered)
            {
                yield return null;
            }
        }
        if (changed)
        {
            yield return NetworkUtil.DownloadFile(LocalizationFileUrl, (text, eTag, success) =>
            {
                if (string.IsNullOrEmpty(text))
                {
                    return;
                }
                Util.WriteFile(filePath, text, false, "ZV_Util->>WriteFile_String->>");
                PlayerPrefs.SetString(LOCALIZATION_MD5_KEY, eTag ?? "");
                ok = success;
            }, "ZVGameUpdateManager.DownloadLocalizationFile()->>");
        }
        callback?.Invoke(ok, filePath);
    }

    /// <summary>The file's rows by their first field (a later row of the same key wins); null when the file is missing.</summary>
    public Dictionary<string, List<string>>? ParseLocalizationFile(string filePath)
    {
        if (!Util.IsFileExist(filePath))
        {
            return null;
        }
        string? text = Util.ReadFile(filePath, "ZV_Util->>ReadFile_String->>");
        if (text is null)
        {
            return null;
        }
        var table = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        List<string[]> rows = CSVFileReader.ReadCSV(text, ',');
        for (int i = 0; i < rows.Count; i++)
        {
            string[]? row = rows[i];
            if (row is null || row.Length == 0 || string.IsNullOrEmpty(row[0]))
            {
                ZVPluginsLogs.Log("ZVGameUpdateManager.ParseLocalizationFile()->>item[] is null or empty");
                continue;
            }
            table[row[0]] = new List<string>(row);
        }
        return table;
    }

    /// <summary>The key's text in the system language, else in English, else the default.</summary>
    public string? GetLocalizedValueForKey(string key, string? defaultValue)
    {
        if (localizationDataDict is null)
        {
            ZVPluginsLogs.LogImportant("ZVGameUpdateManager.GetLocalizedValueForKey()->>locatization dict is null");
            return defaultValue;
        }
        if (!localizationDataDict.TryGetValue(key, out List<string>? values))
        {
            ZVPluginsLogs.LogImportant("ZVGameUpdateManager.GetLocalizedValueForKey()->>Key Not Exist: " + key);
            return defaultValue;
        }
        if (!localizationDataDict.TryGetValue(HeaderKey, out List<string>? header))
        {
            ZVPluginsLogs.LogImportant("ZVGameUpdateManager.GetLocalizedValueForKey()->>Values[] against key are null, Key: " + key);
            return defaultValue;
        }
        string language = Application.SystemLanguage;
        int column = header.IndexOf(language);
        if (column < 1 || column >= values.Count)
        {
            ZVPluginsLogs.LogImportant("ZVGameUpdateManager.GetLocalizedValueForKey()->>Language not found in Localization CSV file, Language: "
                + language + ", Header: " + string.Join(",", header));
            column = header.IndexOf(FallbackLanguage);
            if (column < 1 || column >= values.Count)
            {
                return defaultValue;
            }
        }
        if (!string.IsNullOrEmpty(values[column]))
        {
            return values[column];
        }
        ZVPluginsLogs.LogImportant("ZVGameUpdateManager.GetLocalizedValueForKey()->>value is null for key: " + key);
        return defaultValue;
    }

    /// <summary>The first image's texture from the image cache, or null.</summary>
    public Texture2D? GetImage()
    {
        if (Images is null)
        {
            return null;
        }
        foreach (KeyValuePair<string, string> first in Images)
        {
            return GetImage(first.Key, true);
        }
        return null;
    }

    /// <summary>
    /// The named image's texture from the image cache, or null when it is not named or not cached. Device
    /// compression keeps the decoded image on this platform, so asking for it changes nothing here.
    /// </summary>
    public Texture2D? GetImage(string imageName, bool shouldCompress)
    {
        if (Images is null || !Images.TryGetValue(imageName, out string? url))
        {
            return null;
        }
        return ZVImageUtil.GetImageFromUrl(url, false, true);
    }
}
