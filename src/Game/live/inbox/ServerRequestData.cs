using Engine;

namespace ZVPlugins.InboxSystem;

/// <summary>What a refresh asks the inbox server: who asks, in which build and language, and the reward version held.</summary>
public class ServerRequestData
{
    [JsonKey("unique_id")]
    private string? deviceId;

    [JsonKey("game_id")]
    private string? gameId;

    [JsonKey("version")]
    private string? version;

    [JsonKey("lan")]
    private string? language;

    [JsonKey("rewardVersion")]
    private string? rewardVersion;

    public ServerRequestData()
    {
        deviceId = DeviceInfoManager.GetDeviceUniqueIdentifier();
        gameId = LiveProject.GameId();
        version = DeviceInfoManager.GetBuildVersion();
        language = DeviceInfoManager.language;
    }

    /// <summary>An empty or absent version asks for everything, as "0.0".</summary>
    public ServerRequestData(string? rewardVersion)
        : this()
    {
        this.rewardVersion = string.IsNullOrEmpty(rewardVersion) ? "0.0" : rewardVersion;
    }

    public string ToJsonString() => ZVJsonHelper.Serialize(this) ?? "";

    public override string ToString() => ToJsonString();
}
