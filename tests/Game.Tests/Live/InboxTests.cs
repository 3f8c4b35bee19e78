using Engine;
using ZVPlugins;
using ZVPlugins.InboxSystem;

namespace Game.Tests.Live;

public sealed class InboxTests : IDisposable
{
    private const string Path = "/inbox";

    private readonly LiveBed _bed = new();
    private readonly List<(List<Reward>? Rewards, bool Taken)> _callbacks = new();
    private readonly long _now = Util.GetMilliSeconds(DateTime.UtcNow);

    public InboxTests() => _bed.Project.inboxSystemUrl = _bed.BaseUrl + "inbox";

    public void Dispose() => _bed.Dispose();

    private string SavedReplyFile => _bed.DataFolder + "/InboxSystem/ServerInboxResponse.zv";

    private string LocalFile => _bed.DataFolder + "/InboxSystem/LocalDeveloperRelatedData.zv";

    [Fact]
    public void The_first_refresh_asks_in_the_clear_for_version_0_0_and_the_next_sends_the_saved_version()
    {
        AnswerOk("3.2", "", Row(11, "a"));

        var (rewards, taken) = Refresh("en");
        Inbox.ResetState();
        Refresh("en");

        List<string> bodies = _bed.RequestsTo(Path).ConvertAll(r => System.Text.Encoding.UTF8.GetString(r.Body));
        Assert.Equal("""{"unique_id":"D","game_id":"G","version":"2.1.0","lan":"en","rewardVersion":"0.0"}""", bodies[0]);
        Assert.Equal("""{"unique_id":"D","game_id":"G","version":"2.1.0","lan":"en","rewardVersion":"3.2"}""", bodies[1]);
        Assert.Equal("application/json", _bed.RequestsTo(Path)[0].Headers["Content-Type"]);
        Assert.True(taken);
        Assert.Equal(["a"], Names(rewards));
    }

    [Theory]
    [InlineData("PRIORITY", "b,c,a")]
    [InlineData("priority", "b,c,a")]
    [InlineData("expire_ts", "c,b,a")]
    [InlineData("rank", "a,b,c")]
    public void The_list_is_ordered_stably_by_the_key_the_server_names(string sortBy, string order)
    {
        AnswerOk("1", sortBy, Row(1, "a", priority: 2, expiresIn: 3), Row(2, "b", priority: 1, expiresIn: 2), Row(3, "c", priority: 1, expiresIn: 1));

        Assert.Equal(order, string.Join(",", Names(Refresh().Rewards)));
    }

    [Fact]
    public void A_server_reward_without_an_end_is_dropped_with_its_marks_and_cached_images()
    {
        string image = "http://images.invalid/x.png";
        string cached = ZVImageUtil.GetImagePath(image)!;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(cached)!);
        File.WriteAllBytes(cached, [1, 2, 3]);
        PluginsCloudPref.SetStringInCloud("7_isVisited", "yes");
        PluginsCloudPref.SetStringInCloud("8_isVisited", "yes");
        string endless = $$"""{"rwd_id":7,"rwd_name":"x","create_ts":{{_now - 1000}},"rwd_img_url":"{{image}}"}""";
        AnswerOk("1", "", endless, Row(8, "kept"));

        Assert.Equal(["kept"], Names(Refresh().Rewards));

        Assert.True(ZVPlayerPref.GetBool("7_isExpired", false));
        Assert.Equal("", PluginsCloudPref.GetStringFromCloud("7_isVisited"));
        Assert.Equal("yes", PluginsCloudPref.GetStringFromCloud("8_isVisited"));
        Assert.False(File.Exists(cached));
        Assert.DoesNotContain("\"rwd_id\":7", Saved(SavedReplyFile));
    }

    [Fact]
    public void A_reward_that_starts_later_is_kept_but_not_listed()
    {
        AnswerOk("1", "", Row(5, "later", createdIn: 2), Row(6, "now"));

        Assert.Equal(["now"], Names(Refresh().Rewards));

        Assert.Equal("later", Inbox.GetReward(5)?.RewardName);
        Assert.Contains("\"rwd_name\":\"later\"", Saved(SavedReplyFile));
    }

    [Fact]
    public void With_the_server_down_the_saved_rewards_answer_and_an_error_reply_keeps_them_saved()
    {
        var (none, noneTaken) = Refresh();
        Assert.Equal((null, false), (none, noneTaken));

        AnswerOk("4", "", Row(1, "saved"));
        Refresh();
        string savedBefore = Saved(SavedReplyFile);

        Inbox.ResetState();
        _bed.Answer(Path, "", status: 500);
        var (down, downTaken) = Refresh();
        Assert.Equal(["saved"], Names(down));
        Assert.False(downTaken);

        _bed.AnswerEncrypted(Path, """{"status":"error","rewardVersion":"9"}""");
        var (refused, refusedTaken) = Refresh();
        Assert.Equal(["saved"], Names(refused));
        Assert.False(refusedTaken);
        Assert.Equal(savedBefore, Saved(SavedReplyFile));
    }

    [Fact]
    public void Collecting_everything_leaves_an_empty_list_and_every_mark_set()
    {
        AnswerOk("1", "", Row(31, "server"));
        Refresh();
        Assert.True(Inbox.Instance.PushLocalReward(new Reward { RewardName = "local" }, _now));
        long localId = Inbox.GetAllRewardList()!.Single(r => r.IsLocal).RewardId;
        Assert.Equal(2, Inbox.GetNewRewardCount());

        Inbox.Instance.CollectAllRewards();

        Assert.Empty(Inbox.GetAllRewardList()!);
        Assert.Equal(0, Inbox.GetNewRewardCount());
        foreach (string id in new[] { "31", localId.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            Assert.Equal(("yes", "yes", "yes", "no"), (Mark(id, "_isCollected"), Mark(id, "_isVisited"), Mark(id, "_isDeleted"), Mark(id, "_isNew")));
        }
        Assert.Equal(("yes", "yes", ""), (PluginsCloudPref.GetStringFromCloud("31_isCollected"), PluginsCloudPref.GetStringFromCloud("31_isDeleted"),
            PluginsCloudPref.GetStringFromCloud(localId + "_isCollected")));
    }

    [Fact]
    public void Pushes_get_distinct_ids_and_a_record_pushed_twice_or_already_expired_is_refused()
    {
        var moment = new DateTime(2026, 12, 27, 1, 0, 0);
        PluginClock.Set(() => moment);
        var first = new Reward { RewardName = "one" };
        var second = new Reward { RewardName = "two" };
        Inbox inbox = Inbox.Instance;

        Assert.True(inbox.PushLocalReward(first, 0));
        Assert.True(inbox.PushLocalReward(second, 0));
        Assert.False(inbox.PushLocalReward(first, 0));
        Assert.False(inbox.PushLocalReward(null, 0));

        Assert.Equal(Util.GetMilliSeconds(moment), first.RewardId);
        Assert.Equal(first.RewardId + 1, second.RewardId);
        Assert.True(_bed.Logged("InboxSystem.PushLocalRewardData->>reward already exist"));
        var expired = ZVJsonHelper.Deserialize<Reward>($$"""{"rwd_name":"old","expire_ts":{{_now - 60_000}}}""")!;
        Assert.False(inbox.PushLocalReward(expired, 0));
        Assert.True(_bed.Net.LoggedStart("InboxSystem.PushLocalRewardData->>reward already expired, reward: "));

        // A new process that pushes before any refresh keeps what the file held.
        Inbox.ResetState();
        Assert.True(Inbox.Instance.PushLocalReward(new Reward { RewardName = "three" }, 0));
        Inbox.ResetState();
        Assert.Equal(["one", "two", "three"], Names(Inbox.RefreshLocalInboxData(0)));
    }

    [Fact]
    public void A_refresh_that_assigns_images_loads_each_into_its_own_texture()
    {
        _bed.Server.Script("/art/prize.png", new Servers.ScriptedReply { Body = Game.Tests.Plugins.Net.TestImages.Png(4, 2) });
        _bed.Server.Script("/art/npc.png", new Servers.ScriptedReply { Body = Game.Tests.Plugins.Net.TestImages.Png(3, 3) });
        string row = $$"""{"rwd_id":40,"rwd_name":"pic","create_ts":{{_now - 1000}},"expire_ts":{{_now + 86_400_000L}},"rwd_img_url":"{{_bed.BaseUrl}}art/prize.png","npc_icon_url":"{{_bed.BaseUrl}}art/npc.png"}""";
        AnswerOk("1", "", row);

        _callbacks.Clear();
        Inbox.RefreshServerInboxData((list, taken) => _callbacks.Add((list, taken)), true, "en", _now);
        _bed.StepUntil(() => _callbacks.Count > 0 && _callbacks[0].Rewards?[0].TextureNPCImage != null && _callbacks[0].Rewards![0].TextureRewardImage != null,
            "both textures");

        Reward reward = _callbacks[0].Rewards![0];
        Assert.Equal((4, 2), (reward.TextureRewardImage!.Width, reward.TextureRewardImage.Height));
        Assert.Equal((3, 3), (reward.TextureNPCImage!.Width, reward.TextureNPCImage.Height));
        Assert.True(reward.IsRewardImageDownloaded() && reward.IsNPCImageDownloaded());

        Inbox.DestroyRewardListImages();
        Assert.Null(reward.TextureRewardImage);
        Assert.True(reward.IsRewardImageDownloaded());
        reward.SetIsRewardCollected(true);
        Assert.False(reward.IsRewardImageDownloaded() || reward.IsNPCImageDownloaded());
    }

    [Fact]
    public void A_refresh_without_a_language_leaves_the_shared_one()
    {
        DeviceInfoManager.language = "fr";
        AnswerOk("1", "");

        Refresh(null);

        Assert.Equal("fr", DeviceInfoManager.language);
        Assert.Contains("\"lan\":\"fr\"", System.Text.Encoding.UTF8.GetString(_bed.RequestsTo(Path)[0].Body));
    }

    [Fact]
    public void Line_break_marks_read_back_as_line_breaks_and_the_record_keeps_them()
    {
        var reward = ZVJsonHelper.Deserialize<Reward>("""{"rwd_name":"Big[br]Prize","description":"a[br]b"}""")!;

        Assert.Equal("Big" + Environment.NewLine + "Prize", reward.RewardName);
        Assert.Contains("\"rwd_name\":\"Big" + Environment.NewLine.Replace("\n", "\\n") + "Prize\"", reward.ToJsonString());
        Assert.Equal("", new Reward().RewardData);
    }

    private (List<Reward>? Rewards, bool Taken) Refresh(string? language = "en")
    {
        int before = _callbacks.Count;
        Inbox.RefreshServerInboxData((list, taken) => _callbacks.Add((list, taken)), false, language, _now);
        _bed.StepUntil(() => _callbacks.Count > before, "the inbox callback");
        return _callbacks[^1];
    }

    private void AnswerOk(string version, string sortBy, params string[] rows) =>
        _bed.AnswerEncrypted(Path, $$"""{"status":"ok","sortBy":"{{sortBy}}","rewardVersion":"{{version}}","serverTime":{{_now}},"rewardResponseList":[{{string.Join(",", rows)}}]}""");

    private string Row(long id, string name, int priority = 0, int expiresIn = 1, int createdIn = -1) =>
        $$"""{"rwd_id":{{id}},"rwd_name":"{{name}}","priority":{{priority}},"create_ts":{{_now + (createdIn * 3_600_000L)}},"expire_ts":{{_now + (expiresIn * 86_400_000L)}}}""";

    private static List<string> Names(List<Reward>? rewards) => rewards is null ? [] : rewards.ConvertAll(r => r.RewardName);

    private static string Mark(string id, string suffix) => ZVPlayerPref.GetString(id + suffix, "")!;

    private static string Saved(string path) => CryptoUtil.DecryptData(File.ReadAllText(path))!;
}
