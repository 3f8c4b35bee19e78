using Engine;

namespace ZVPlugins;

/// <summary>One ticker message as the server hands it out: its identity, the posted record's JSON and the server's time in seconds.</summary>
public class TickerData
{
    public string? md5;
    public string? data;

    // Only the record mapper fills it.
    [JsonKey("timestamp")]
    private string? timeStamp = default;

    /// <summary>The server's time in milliseconds; 0 when it does not read as a 32-bit count of seconds.</summary>
    public long TimeStamp => Util.ConvertStringToInt(timeStamp, 0) * 1000L;

    public string ToJsonString() => ZVJsonHelper.Serialize(this) ?? "";

    public override string ToString() => ToJsonString();
}
