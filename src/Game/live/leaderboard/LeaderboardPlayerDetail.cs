using System.Collections;
using System.Globalization;
using Engine;

namespace ZVPlugins.Leaderboard;

/// <summary>One row of a result list, with the player's profile picture cached by its address.</summary>
public class LeaderboardPlayerDetail
{
    public string? id;
    public string? rank;
    public string? score;
    public string? name;
    public string? profileImageUrl;
    public string? countryCode;

    public LeaderboardPlayerDetail()
    {
    }

    public LeaderboardPlayerDetail(string? id, string? rank, string? score, string? name, string? countryCode, bool shouldDownloadProfileImage)
    {
        this.id = id;
        this.rank = rank;
        this.score = score;
        this.name = name;
        this.countryCode = countryCode;
        profileImageUrl = ProfilePictureUrl(id);
        if (shouldDownloadProfileImage)
        {
            PluginTaskHost.TryStart(DownloadProfileImage(null), "LeaderboardPlayerDetail->>");
        }
    }

    /// <summary>
    /// The social network's picture address of a player: the configured host, then the id as one escaped
    /// path segment, so an id holding "/" or "?" cannot point somewhere else.
    /// </summary>
    public static string ProfilePictureUrl(string? id) =>
        (PluginBuildSettings.LeaderboardPictureHost ?? "").TrimEnd('/') + "/" + Uri.EscapeDataString(id ?? "") + "/picture?type=square";

    /// <summary>The score as a 64-bit number; 0 when it is not one.</summary>
    public long GetScore() => long.TryParse(score, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) ? value : 0;

    /// <summary>The rank as a number; 0 when it is not one, as for the asking player's "-".</summary>
    public int GetRank() => int.TryParse(rank, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public string GetImagePath() => LeaderboardManager.GetImagePath(profileImageUrl);

    public Texture2D? GetProfileImage() => LeaderboardManager.GetProfileImage(profileImageUrl);

    /// <summary>Task: puts the picture in the cache unless it is there; the callback comes once either way.</summary>
    public IEnumerator DownloadProfileImage(Action? callback)
    {
        string path = GetImagePath();
        if (!Util.IsFileExist(path))
        {
            Texture2D? picture = null;
            yield return NetworkUtil.DownloadImage(profileImageUrl ?? "", (texture, _) => picture = texture, "LeaderboardManager.DownloadImages()->>");
            if (picture is null)
            {
                ZVPluginsLogs.Log("LeaderboardManager.DownloadImages()->>Error: no picture, url: " + profileImageUrl);
            }
            else
            {
                try
                {
                    Util.SaveTextureInLocalStorage(picture, path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    ZVPluginsLogs.LogException(e, "LeaderboardManager.DownloadImages()->>");
                }
                Util.DestroyTexture(picture);
            }
        }
        callback?.Invoke();
    }

    public override string ToString() => ZVJsonHelper.Serialize(this) ?? "";
}
