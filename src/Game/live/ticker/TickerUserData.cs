using System.Globalization;

namespace ZVPlugins;

/// <summary>One text a player posts to the ticker, stamped with the posting time (UTC milliseconds, in decimal).</summary>
public class TickerUserData
{
    public string? timeStamp;
    public string? data;

    public TickerUserData(string? data)
    {
        timeStamp = Util.GetMilliSeconds(ZVTickerSystem.UtcNow).ToString(CultureInfo.InvariantCulture);
        this.data = data;
    }

    // For the record mapper.
    private TickerUserData()
    {
    }

    public string ToJsonString() => ZVJsonHelper.Serialize(this) ?? "";
}
