using Engine;

namespace ZVPlugins.InboxSystem;

/// <summary>
/// One reward of the inbox: the server's or one the game pushed. Its data travels as JSON under the
/// server's keys; its state (new, visited, collected, deleted, expired) lives per id in the plug-in
/// preference store and, for server rewards, in the cloud store too.
/// </summary>
public partial class Reward
{
    // Only the record mapper fills most of these, hence the explicit defaults.
    [JsonKey("rwd_id")]
    private long rewardId;

    [JsonKey("rwd_name")]
    private string? rewardName;

    [JsonKey("rwd_data")]
    private string? rewardData;

    [JsonKey("description")]
    private string? description;

    [JsonKey("rwd_img_url")]
    private string? rwdUrl = default;

    [JsonKey("rwd_img")]
    private string? rwdImgName = default;

    [JsonKey("npc")]
    private string? npc_name = default;

    [JsonKey("npc_icon_url")]
    private string? npc_icon_url;

    [JsonKey("rwd_icon")]
    private string? npc_icon = default;

    [JsonKey("create_ts")]
    private long createdTimeStamp;

    [JsonKey("expire_ts")]
    private long expiredTimeStamp;

    [JsonKey("priority")]
    private int priority = default;

    [JsonKey("isLocal")]
    private bool isLocal;

    [JsonKey("uniqueIdForDev")]
    private string? uniqueIdForDev;

    private Texture2D? textureReward;
    private Texture2D? textureNPCImage;

    public Reward()
    {
        createdTimeStamp = -1;
        expiredTimeStamp = -1;
    }

    public long RewardId => rewardId;

    public string RewardName
    {
        get => rewardName = WithLineBreaks(rewardName);
        set => rewardName = value;
    }

    public string RewardData
    {
        get => rewardData ?? "";
        set => rewardData = value;
    }

    public string Description
    {
        get => description = WithLineBreaks(description);
        set => description = value;
    }

    public string RewardImgUrl => rwdUrl ?? "";

    public string RewardImgName => rwdImgName ?? "";

    public string NpcName => npc_name ?? "";

    public string? NpcImgUrl
    {
        get => npc_icon_url;
        set => npc_icon_url = value;
    }

    public string NpcImgName => npc_icon ?? "";

    public int Priority => priority;

    public bool IsLocal
    {
        get => isLocal;
        set => isLocal = value;
    }

    public long CreatedTimeStamp => createdTimeStamp;

    public long ExpiredTimeStamp => expiredTimeStamp;

    /// <summary>Milliseconds until the reward expires; negative once it has.</summary>
    public long RemainingTime => expiredTimeStamp - Inbox.GetCurrentTimeMills();

    public Texture2D? TextureRewardImage => textureReward;

    public Texture2D? TextureNPCImage => textureNPCImage;

    public string? UniqueIdForDev
    {
        get => uniqueIdForDev;
        set => uniqueIdForDev = value;
    }

    public string ToJsonString() => ZVJsonHelper.Serialize(this) ?? "";

    public override string ToString() => ToJsonString();

    /// <summary>A pushed reward's id: the local wall-clock milliseconds, or one past the highest id held when that is not above it.</summary>
    internal void GenerateRewardId(long aboveEveryHeldId)
    {
        long now = Util.GetMilliSeconds(PluginClock.LocalNow);
        rewardId = now > aboveEveryHeldId ? now : aboveEveryHeldId + 1;
    }

    // The server marks line breaks as "[br]"; the text keeps the replaced form once read.
    private static string WithLineBreaks(string? text) =>
        string.IsNullOrEmpty(text) ? "" : text.Replace("[br]", Environment.NewLine, StringComparison.Ordinal);
}
