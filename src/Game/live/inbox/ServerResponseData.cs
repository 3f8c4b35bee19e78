using Engine;

namespace ZVPlugins.InboxSystem;

/// <summary>The inbox server's reply: its status, how to order the rewards, the reward set's version, its clock and the rewards.</summary>
public class ServerResponseData
{
    [JsonKey("status")]
    private string? status = default;

    [JsonKey("sortBy")]
    private string? sortByKey = default;

    [JsonKey("rewardVersion")]
    private string? rewardVersion = default;

    [JsonKey("serverTime")]
    private long serverTime = default;

    [JsonKey("rewardResponseList")]
    private List<Reward>? rewardsList;

    public string? RewardVersion => rewardVersion;

    public long ServerTime => serverTime;

    public bool IsSuccess => !string.IsNullOrEmpty(status) && status.ToLowerInvariant() == "ok";

    public string ToJsonString() => ZVJsonHelper.Serialize(this) ?? "";

    /// <summary>Drops the rewards that expired or were deleted, orders the rest as the server asked, and returns them.</summary>
    public List<Reward>? GetServerRewards(long currentTimeMillis)
    {
        FilterOnlyActiveRewards(currentTimeMillis);
        SortRewadList();
        return rewardsList;
    }

    // The time is not needed: expiry is judged by the inbox clock.
    private void FilterOnlyActiveRewards(long currentTimeMillis)
    {
        _ = currentTimeMillis;
        if (rewardsList is null || rewardsList.Count == 0)
        {
            return;
        }
        var kept = new List<Reward>(rewardsList.Count);
        foreach (Reward reward in rewardsList)
        {
            if (!reward.IsExpired && !reward.IsDeleted())
            {
                kept.Add(reward);
                continue;
            }
            reward.RemoveRewardDataFromServerPref();
            reward.RemoveTextureFromLocalStorage();
        }
        rewardsList = kept;
    }

    private void SortRewadList()
    {
        if (rewardsList is null || rewardsList.Count == 0 || string.IsNullOrEmpty(sortByKey))
        {
            return;
        }
        Func<Reward, long>? key = sortByKey.ToLowerInvariant() switch
        {
            "create_ts" => static r => r.CreatedTimeStamp,
            "expire_ts" => static r => r.ExpiredTimeStamp,
            "priority" => static r => r.Priority,
            _ => null,
        };
        if (key is not null)
        {
            // OrderBy is stable: rewards with equal keys keep the server's order.
            rewardsList = rewardsList.OrderBy(key).ToList();
        }
    }
}
