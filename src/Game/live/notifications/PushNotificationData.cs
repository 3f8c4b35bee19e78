namespace ZVPlugins;

/// <summary>
/// One notification as the Android side exchanges it, as JSON whose keys are the field names in this order;
/// null texts are left out.
/// </summary>
public sealed class PushNotificationData
{
    public int pnid;
    public string? url;
    public string? pushData;
    public string? title;
    public string? message;
    public string? imageUrl;
    public string? msgToShare;
    public string? linkToShare;
    public string? channelName;
    public bool isLocalNotification;
    public bool isOpenedFromPush;

    public PushNotificationData()
    {
    }

    public PushNotificationData(string? pushData, bool isLocalNotification)
    {
        this.pushData = pushData;
        this.isLocalNotification = isLocalNotification;
    }

    public string? DataForDeveloper
    {
        get => pushData;
        set => pushData = value;
    }

    public bool IsLocalNotification => isLocalNotification;

    public string? ToJsonString() => ZVJsonHelper.Serialize(this);

    public override string ToString() => ToJsonString() ?? "";

    /// <summary>The records of a JSON array of notifications; null for no text or text that is no such array.</summary>
    public static PushNotificationData[]? ParseJson(string? json)
    {
        return ZVJsonHelper.Deserialize<PushNotificationData[]>(json);
    }
}
