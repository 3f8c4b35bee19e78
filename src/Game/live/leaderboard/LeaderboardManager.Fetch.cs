using System.Globalization;
using Engine;

namespace ZVPlugins.Leaderboard;

public static partial class LeaderboardManager
{
    private static readonly LeaderBoardType[] s_types = [LeaderBoardType.DAILY, LeaderBoardType.WEEKLY, LeaderBoardType.LIFETIME];

    public static void DownloadFriendProfileImages(Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>>? lists, bool shouldDownloadImages, Action? callback)
    {
        if (shouldDownloadImages && lists is { Count: > 0 })
        {
            var rows = new HashSet<LeaderboardPlayerDetail>(ReferenceEqualityComparer.Instance);
            foreach (List<LeaderboardPlayerDetail> list in lists.Values)
            {
                rows.UnionWith(list);
            }
            DownloadImages(rows, callback);
            return;
        }
        if (callback is null)
        {
            ZVPluginsLogs.Log("ZVLeaderboardmanager.DownloadFriendProfileImages()->>callback is null and leaderboardDict is null");
            return;
        }
        callback();
    }

    private static void GetLeaderBoardFromServer(string url, ServerRequestData? request,
        Action<Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>>?>? callback)
    {
        if (request is null)
        {
            callback?.Invoke(null);
            return;
        }
        if (request.lbType is null || request.lbType.Count == 0)
        {
            request.lbType = [LeaderBoardType.LIFETIME];
        }
        LeaderBoardCategory category = request.lbCategory;
        NetworkUtil.WebRequest_Post(url, request.ToJsonString(), TimeOutInSeconds, (reply, _) =>
        {
            Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>> sorted = SortUserDetailsByScore(ParseReply(reply, category));
            DownloadFriendProfileImages(sorted, category == LeaderBoardCategory.FRIENDS, () =>
            {
                if (!leaderboardDataDict.TryGetValue(category, out Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>>? cached) || cached is null)
                {
                    cached = new Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>>();
                }
                foreach (KeyValuePair<LeaderBoardType, List<LeaderboardPlayerDetail>> entry in sorted)
                {
                    if (entry.Value.Count > 0)
                    {
                        cached[entry.Key] = entry.Value;
                    }
                }
                leaderboardDataDict[category] = cached;
                if (callback is null)
                {
                    ZVPluginsLogs.Log(FetchPrefix + "Callback is null");
                    return;
                }
                callback(sorted);
            });
        }, FetchPrefix, NetworkUtil.CONTENT_JSON);
    }

    // The category's lists of the reply; null, after a line saying why, when the reply holds none.
    private static Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>>? ParseReply(string? reply, LeaderBoardCategory category)
    {
        if (reply is null)
        {
            ZVPluginsLogs.Log(FetchPrefix + " Respone is null");
            return null;
        }
        Dictionary<string, object?>? tree = ServerReply.ReadObject(reply);
        string key = category.ToString().ToLowerInvariant();
        if (tree is null)
        {
            ZVPluginsLogs.Log(FetchPrefix + "Unable to parse response data, data: " + reply);
            return null;
        }
        if (!tree.TryGetValue(key, out object? value))
        {
            ZVPluginsLogs.Log(FetchPrefix + "Requested LB Category not present in server response, ServerResponse: " + reply);
            return null;
        }
        if (value is null)
        {
            ZVPluginsLogs.Log(FetchPrefix + "Unable to parse result key data from serevr response");
            return null;
        }
        if (value is not Dictionary<string, object?> periods)
        {
            ZVPluginsLogs.Log(FetchPrefix + "Unable to parse JObject of result key");
            return null;
        }
        return ParseFriendScoreData(periods);
    }

    private static Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>> ParseFriendScoreData(Dictionary<string, object?>? periods)
    {
        const string prefix = "ZVLeaderboardmanager.ParseFriendScoreData()->>";
        var result = new Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>>();
        if (periods is null)
        {
            return result;
        }
        foreach (LeaderBoardType type in s_types)
        {
            if (!periods.TryGetValue(type.ToString().ToLowerInvariant(), out object? value))
            {
                continue;
            }
            if (value is null)
            {
                ZVPluginsLogs.Log(prefix + "Unable to parse json for " + type);
                continue;
            }
            List<FriendInfo>? rows = ReadRows(value);
            if (rows is null || rows.Count == 0)
            {
                ZVPluginsLogs.Log(prefix + "Unable to parse list for " + type + ", or list is empty");
                continue;
            }
            ZVPluginsLogs.Log(prefix + "Parsing list for " + type);
            var list = new List<LeaderboardPlayerDetail>(rows.Count);
            foreach (FriendInfo row in rows)
            {
                list.Add(new LeaderboardPlayerDetail(row.id, row.rank.ToString(CultureInfo.InvariantCulture), row.point.ToString(CultureInfo.InvariantCulture),
                    row.userDetail?.name, row.CountryCode, false));
            }
            result[type] = list;
        }
        return result;
    }

    private static List<FriendInfo>? ReadRows(object value)
    {
        if (value is not List<object?>)
        {
            return null;
        }
        try
        {
            // A null in the array is no row: the list as a whole does not read.
            List<FriendInfo>? rows = JsonMapper.FromJson<List<FriendInfo>>(PlainJson.Write(value));
            return rows is not null && rows.TrueForAll(static r => r is not null) ? rows : null;
        }
        catch (JsonFormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Highest score first, as 64-bit numbers, a score that is not a number last; equal scores keep the
    /// server's order. A list without the player loses its last row to the player's.
    /// </summary>
    private static Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>> SortUserDetailsByScore(Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>>? lists)
    {
        var result = new Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>>();
        if (lists is null)
        {
            return result;
        }
        foreach (KeyValuePair<LeaderBoardType, List<LeaderboardPlayerDetail>> entry in lists)
        {
            List<LeaderboardPlayerDetail> ordered = entry.Value
                .OrderByDescending(static r => IsNumber(r.score))
                .ThenByDescending(static r => r.GetScore())
                .ToList();
            LeaderboardPlayerDetail? player = currentPlayerDetails;
            if (player is not null && !ordered.Exists(r => r.id is not null && r.id == player.id))
            {
                ordered.RemoveAt(ordered.Count - 1);
                ordered.Add(player);
            }
            result[entry.Key] = ordered;
        }
        return result;
    }

    private static bool IsNumber(string? score) => long.TryParse(score, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

    private static void DownloadImages(HashSet<LeaderboardPlayerDetail>? rows, Action? callback)
    {
        if (rows is null)
        {
            callback?.Invoke();
            return;
        }
        int reported = 0;
        void Report()
        {
            reported++;
            if (reported == rows.Count)
            {
                callback?.Invoke();
            }
        }
        foreach (LeaderboardPlayerDetail row in rows)
        {
            if (!PluginTaskHost.TryStart(row.DownloadProfileImage(Report), "LeaderboardManager.DownloadImages()->>"))
            {
                Report();
            }
        }
    }
}
