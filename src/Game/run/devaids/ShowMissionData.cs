using Engine;
using Engine.UI;

namespace Game;

/// <summary>Developer aid: downloads a mission table and shows how many tiers it holds.</summary>
public sealed class ShowMissionData : Behaviour
{
    public const string LogPrefix = "ShowMissionData->>";

    public Text? t;
    public string url = "";
    public string Data = "";

    protected override void Start() => StartCoroutine(ZVPlugins.NetworkUtil.DownloadFile(url, OnReply, LogPrefix));

    /// <summary>The reply: the tier count on the text; a failed or unreadable reply leaves the text as it was.</summary>
    public void OnReply(string? text, string? etag, bool success)
    {
        if (!success || text is null)
        {
            Debug.LogWarning(LogPrefix + "no mission table from " + url + "; the text stays");
            return;
        }
        MissionDataWrapper? table = null;
        try
        {
            table = JsonMapper.FromJson<MissionDataWrapper>(text);
        }
        catch (JsonFormatException e)
        {
            Debug.LogWarning(LogPrefix + "the reply is not a mission table (" + e.Message + "); the text stays");
            return;
        }
        if (table is null)
        {
            Debug.LogWarning(LogPrefix + "the reply is not a mission table; the text stays");
            return;
        }
        Data = text;
        if (t != null)
        {
            t.Value = table.Tier.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
