/*
 * Holds one news feed parsed from its JSON object, together with its can-show and is-new state.
 * The constructor does the parsing, puts defaults in place of missing fields, reads the stored
 * can-show flag and creates the image folder, so building an entry touches preferences and disk.
 * Both flags are stored as "yes" or "no" under keys made from the entry's name, and the public
 * fields are their copies in memory. The stored is-new flag is not consulted until ManageIsNewFlag
 * is called; until then the field shows what the reply said.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine;

namespace ZVPlugins;

/// <summary>
/// One news feed of the game-variables reply, read from its JSON object (numbers and texts both accepted),
/// with its image folder per id and language and its can-show and is-new flags in the plug-in preferences.
/// </summary>
public sealed partial class NewsFeed
{
    public const string KEY_FEED_ID = "feedId";
    public const string KEY_FEED_POSITION = "position";
    public const string KEY_FEED_VERSION = "feedVersion";
    public const string KEY_FEED_NAME = "feedName";
    public const string KEY_URL_THUMBNAIL = "urlThumbnail";
    public const string KEY_URL_BANNER = "urlBanner";
    public const string KEY_URL_PREVIEW = "urlPreview";
    public const string KEY_CALL_OF_ACTION = "callOfAction";
    public const string KEY_LANGUAGE = "language";
    public const string KEY_IS_EXTERNAL_URL = "isExternalURL";
    public const string KEY_IS_NEWS_FEED_NEW = "isNew";
    public const string FOLDER_NEWS_FEED_DATA = "/News_Feeds_Images";
    public const string FILE_NAME_BANNER = "banner";
    public const string FILE_NAME_THUMBNAIL = "thumbnail";
    public const string FILE_NAME_PREVIEW = "preview";

    private const string DefaultLanguage = "en";

    public int id;
    public int position;
    public float version;
    public string name;
    public string urlThumbnail;
    public string urlBanner;
    public string urlPreview;
    public string callOfAction;
    public string language;
    public bool isNewsFeedNew;
    public bool isExternalUrl;
    public bool canShow;
    public Texture2D? textureBanner;
    public Texture2D? textureThumbnail;
    public Texture2D? texturePreview;
    /// <summary>
    /// Ends with a slash, because file names are appended to it directly.
    /// </summary>
    public string newsFeedLocalDataFolder;
    /// <summary>
    /// The same object the constructor was given, not a copy; it is what gets written to the saved
    /// list.
    /// </summary>
    public Dictionary<string, object?> serverNewsFeedData;

    public NewsFeed(Dictionary<string, object?> json)
    {
        serverNewsFeedData = json;
        id = Util.ConvertStringToInt(NumberText(json, KEY_FEED_ID), 0);
        position = Util.ConvertStringToInt(NumberText(json, KEY_FEED_POSITION), 0);
        // Read with the invariant culture, so "1.5" is 1.5 on a device that uses a decimal comma.
        // A missing version gives -1 and "abc" gives 0.
        version = float.TryParse(NumberText(json, KEY_FEED_VERSION), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
        name = Text(json, KEY_FEED_NAME) ?? "";
        urlThumbnail = Text(json, KEY_URL_THUMBNAIL) ?? "";
        urlBanner = Text(json, KEY_URL_BANNER) ?? "";
        urlPreview = Text(json, KEY_URL_PREVIEW) ?? "";
        callOfAction = Text(json, KEY_CALL_OF_ACTION) ?? "";
        language = SafeLanguage(Text(json, KEY_LANGUAGE));
        isNewsFeedNew = IsYes(Text(json, KEY_IS_NEWS_FEED_NEW));
        isExternalUrl = IsYes(Text(json, KEY_IS_EXTERNAL_URL));
        // Needs name to be set already, because the preference key is built from it.
        canShow = ReadCanShow();
        // Needs id and language from above. Id 12 in "en" ends in "/News_Feeds_Images/12/en/", so
        // each language has its own images while one id folder covers them all.
        newsFeedLocalDataFolder = PluginsManager.GetZVPluginsDataFolderPath() + "/" + FOLDER_NEWS_FEED_DATA + "/"
            + id.ToString(CultureInfo.InvariantCulture) + "/" + language + "/";
        // Runs for entries read back from the saved list as well, not only for those of a new
        // reply.
        Util.CreateDirectory(newsFeedLocalDataFolder);
    }

    public int Id => id;

    public int Position => position;

    public float Version => version;

    public string Name => name;

    public string UrlThumbnail => urlThumbnail;

    public string UrlBanner => urlBanner;

    public string UrlPreview => urlPreview;

    public string CallOfAction => callOfAction;

    public string Language => language;

    public bool IsNewsFeedNew => isNewsFeedNew;

    public bool IsExternalUrl => isExternalUrl;

    public bool CanShow => canShow;

    public Texture2D? TextureBanner => textureBanner;

    public Texture2D? TextureThumbnail => textureThumbnail;

    public Texture2D? TexturePreview => texturePreview;

    /// <summary>
    /// Built from the name and not the id, so entries with the same name share their flags, and a
    /// renamed entry starts with none stored.
    /// </summary>
    private string CanShowKey => name + "_canShow";

    private string IsNewKey => name + "_isNew";

    /// <summary>
    /// Settles the is-new state between reply and preferences. With nothing stored and a reply that
    /// says new, "yes" is stored and the field stays true. In the other cases the stored value
    /// wins: after SetIsNewFlag(false) the entry stays old even if each later reply says "yes",
    /// until the stored value is deleted. With nothing stored and a reply that says not new, the
    /// field is false and nothing is written.
    /// </summary>
    public void ManageIsNewFlag()
    {
        if (!ZVPlayerPref.HasKey(IsNewKey) && isNewsFeedNew)
        {
            ZVPlayerPref.SetString(IsNewKey, "yes");
            return;
        }
        isNewsFeedNew = ZVPlayerPref.GetString(IsNewKey, "no") == "yes";
    }

    public void SetIsNewFlag(bool value)
    {
        ZVPlayerPref.SetString(IsNewKey, value ? "yes" : "no");
        isNewsFeedNew = value;
    }

    public void SetCanShowFlag(bool value)
    {
        ZVPlayerPref.SetString(CanShowKey, value ? "yes" : "no");
        canShow = value;
        // Hiding an entry frees its textures at once but leaves the files on disk; showing it
        // again does not load them back.
        if (!value)
        {
            DestroyImages();
            GameBalancingPlugin.Log("Destroy Images for News Feed: " + name);
        }
    }

    /// <summary>
    /// Deleting the key is enough to show the entry, since ReadCanShow takes a missing value as
    /// shown. The field is set as well, so the change holds at once.
    /// </summary>
    public void Reset_CanShowFlag()
    {
        if (ZVPlayerPref.HasKey(CanShowKey))
        {
            ZVPlayerPref.DeleteKey(CanShowKey);
            ZVPlayerPref.Save();
        }
        canShow = true;
    }

    /// <summary>
    /// Leaves isNewsFeedNew as the reply set it, so the next ManageIsNewFlag can store "yes" again
    /// for an updated entry.
    /// </summary>
    public void DeleteStoredIsNewFlagValue()
    {
        ZVPlayerPref.DeleteKey(IsNewKey);
        ZVPlayerPref.Save();
    }

    internal void DestroyImages()
    {
        Util.DestroyTexture(textureBanner);
        Util.DestroyTexture(texturePreview);
        Util.DestroyTexture(textureThumbnail);
        // Cleared so that the properties do not hand out destroyed textures and a second call
        // finds nothing to destroy.
        textureBanner = null;
        texturePreview = null;
        textureThumbnail = null;
    }

    public override string ToString()
    {
        var text = new StringBuilder("News Feed: ");
        text.Append("\nId: ").Append(id.ToString(CultureInfo.InvariantCulture))
            .Append("\nVersion: ").Append(version.ToString(CultureInfo.InvariantCulture))
            .Append("\nName: ").Append(name)
            .Append("\nPosition: ").Append(position.ToString(CultureInfo.InvariantCulture))
            .Append("\nUrlThumbnail: ").Append(urlThumbnail)
            .Append("\nUrlBanner: ").Append(urlBanner)
            .Append("\nUrlPreview: ").Append(urlPreview)
            .Append("\nisExternalUrl: ").Append(isExternalUrl ? "True" : "False")
            .Append("\nCallOfAction: ").Append(callOfAction)
            .Append("\nisNew: ").Append(isNewsFeedNew ? "True" : "False")
            .Append("\nCanShow: ").Append(canShow ? "True" : "False")
            .Append("\nLanguage: ").Append(language);
        return text.ToString();
    }

    // A stored "no" hides the entry; "yes" (or no value at all) shows it.
    private bool ReadCanShow() => !ZVPlayerPref.HasKey(CanShowKey) || ZVPlayerPref.GetString(CanShowKey, "yes") != "no";

    /// <summary>
    /// A missing key and an empty text both come back as null, so callers can give their default
    /// with one "??".
    /// </summary>
    private static string? Text(Dictionary<string, object?> json, string key)
    {
        string? text = json.TryGetValue(key, out object? value) ? JsonSchema.TextOf(value) : null;
        return string.IsNullOrEmpty(text) ? null : text;
    }

    // An absent or empty number reads as "-1"; one that does not parse gives 0.
    private static string NumberText(Dictionary<string, object?> json, string key) => Text(json, key) ?? "-1";

    /// <summary>
    /// Accepts " Yes " and "YES"; null, "true" and "1" all count as no.
    /// </summary>
    private static bool IsYes(string? text) => string.Equals(text?.Trim().ToLowerInvariant(), "yes", StringComparison.Ordinal);

    // The language names a folder that is deleted recursively: only a plain name may get there.
    private static string SafeLanguage(string? language)
    {
        if (string.IsNullOrEmpty(language))
        {
            return DefaultLanguage;
        }
        // Dots and slashes do not match: "pt-BR" and "zh_CN" pass, while ".." and "a/b" fall back
        // to "en".
        if (!PlainName().IsMatch(language))
        {
            GameBalancingPlugin.Log("NewsFeed->>Language is not a plain name, using en: {0}", language);
            return DefaultLanguage;
        }
        return language;
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex PlainName();
}
