using Engine;
using ZVPlugins;

namespace Game.Tests.Live.Notifications;

public sealed class NotificationRecordTests
{
    [Fact]
    public void A_game_notification_goes_out_with_exactly_its_set_keys_in_order_and_the_default_channel()
    {
        var record = new PushNotificationData { pushData = "Data for Developer", message = "Come back!", pnid = 1004 };
        if (string.IsNullOrEmpty(record.channelName))
        {
            record.channelName = ZVPushNotification.DEFAULT_CHANNEL_NAME;
        }

        var json = (Dictionary<string, object?>)PlainJson.Read(record.ToJsonString())!;

        Assert.Equal(["pnid", "pushData", "message", "channelName", "isLocalNotification", "isOpenedFromPush"], json.Keys);
        Assert.Equal([1004L, "Data for Developer", "Come back!", "DavirevAzivi", false, false], json.Values);
        Assert.Equal(record.ToJsonString(), record.ToString());
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("not json", null)]
    [InlineData("{\"pnid\": 3}", null)]
    [InlineData("[]", 0)]
    [InlineData("[{\"pnid\": 7, \"pushData\": \"gift\", \"isOpenedFromPush\": true}, {\"pnid\": 8}]", 2)]
    public void Only_a_JSON_array_parses_into_records(string? text, int? count)
    {
        PushNotificationData[]? records = PushNotificationData.ParseJson(text);

        Assert.Equal(count, records?.Length);
        if (count == 2)
        {
            Assert.Equal((7, "gift", true, false), (records![0].pnid, records[0].DataForDeveloper, records[0].isOpenedFromPush, records[0].IsLocalNotification));
        }
    }
}
