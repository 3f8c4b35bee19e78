using System.Text;
using Game.Tests.Plugins.Net;
using Servers;
using ZVPlugins;
using ZVPlugins.Leaderboard;

namespace Game.Tests.Live;

public sealed class LeaderboardTests : IDisposable
{
    private const string Submit = "/lb/submitScoreZV";
    private const string Fetch = "/lb/getLeaderboard";

    private readonly LiveBed _bed = new();
    private readonly List<Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>>?> _lists = new();

    public LeaderboardTests() => _bed.Project.leaderboardUrl = _bed.BaseUrl + "lb/";

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_submission_sends_the_encrypted_record()
    {
        _bed.Answer(Submit, """{"status":"ok"}""");

        Assert.True(PostScore());

        RecordedRequest sent = Assert.Single(_bed.RequestsTo(Submit));
        Assert.Equal("""{"id":"P1","gameId":"G","point":"120","facebookId":"","countryCode":"","count":0,"lbCategory":0,"userDetail":{"name":"Ann","pic":"","lan":"en"}}""",
            LiveBed.Decrypt(sent.Body));
        Assert.Equal("application/json", sent.Headers["Content-Type"]);
    }

    [Theory]
    [InlineData("""{"status":"ok","rank":4}""", 200, true)]
    [InlineData("""{"STATUS":"OK"}""", 200, false)]
    [InlineData("""{"status":"OK"}""", 200, false)]
    [InlineData("""{"status":"error","msg":"not ok"}""", 200, false)]
    [InlineData("""{}""", 200, false)]
    [InlineData("", 200, false)]
    [InlineData("""{"status":"ok"}""", 500, false)]
    public void A_submission_succeeds_only_on_an_ok_status(string reply, int status, bool success)
    {
        _bed.Answer(Submit, reply, status);

        Assert.Equal(success, PostScore());
    }

    [Fact]
    public void An_empty_period_list_asks_for_the_lifetime_list()
    {
        _bed.Answer(Fetch, "{}");

        Assert.Empty(Get(new LeaderboardRequestData { id = "P1", lbType = [] })!);

        Assert.Equal("""{"id":"P1","gameId":"G","point":"120","count":0,"lbCategory":0,"lbType":[2]}""", Encoding.UTF8.GetString(Assert.Single(_bed.RequestsTo(Fetch)).Body));
    }

    [Fact]
    public void Ten_rows_without_the_player_give_the_nine_best_in_stable_order_and_the_player_last()
    {
        int[] points = [5, 90, 40, 90, 7, 12, 40, 1, 66, 2];
        string rows = string.Join(",", points.Select((p, i) => Row("r" + i, p)));
        _bed.Answer(Fetch, "{\"global\":{\"lifetime\":[" + rows + "]}}");

        List<LeaderboardPlayerDetail> list = Get(new LeaderboardRequestData { id = "P1", lbType = [LeaderBoardType.LIFETIME] })![LeaderBoardType.LIFETIME];

        Assert.Equal(["r1", "r3", "r8", "r2", "r6", "r5", "r4", "r0", "r9", "P1"], list.ConvertAll(r => r.id!));
        Assert.Equal(("-", 0, "Ann", 120L), (list[^1].rank, list[^1].GetRank(), list[^1].name, list[^1].GetScore()));
    }

    [Fact]
    public void Scores_order_as_64_bit_numbers_with_one_that_is_not_a_number_last()
    {
        _bed.Answer(Fetch, "{\"country\":{\"daily\":[" + Row("small", 5) + "," + Row("big", 3000000000) + "," + Row("P1", 9) + "]}}");

        var lists = Get(new LeaderboardRequestData { id = "P1", lbCategory = LeaderBoardCategory.COUNTRY, lbType = [LeaderBoardType.DAILY] })!;

        Assert.Equal(["big", "P1", "small"], lists[LeaderBoardType.DAILY].ConvertAll(r => r.id!));
        Assert.Equal("9", lists[LeaderBoardType.DAILY][1].score);
    }

    [Fact]
    public void A_reply_with_one_period_replaces_only_that_cached_list()
    {
        var request = new LeaderboardRequestData { id = "P1", lbType = [LeaderBoardType.DAILY, LeaderBoardType.WEEKLY, LeaderBoardType.LIFETIME] };
        _bed.Answer(Fetch, "{\"global\":{\"daily\":[" + Row("d", 3) + "],\"weekly\":[" + Row("w", 3) + "],\"lifetime\":[" + Row("l", 3) + "]}}");
        Get(request);
        List<LeaderboardPlayerDetail> daily = LeaderboardManager.GetLeaderboardFromCache(LeaderBoardCategory.GLOBAL, LeaderBoardType.DAILY);

        _bed.Answer(Fetch, "{\"global\":{\"weekly\":[" + Row("w2", 8) + "," + Row("P1", 1) + "]}}");
        var second = Get(request)!;

        Assert.Equal([LeaderBoardType.WEEKLY], second.Keys);
        Assert.Same(daily, LeaderboardManager.GetLeaderboardFromCache(LeaderBoardCategory.GLOBAL, LeaderBoardType.DAILY));
        Assert.Equal("w2", LeaderboardManager.GetLeaderboardFromCache(LeaderBoardCategory.GLOBAL, LeaderBoardType.WEEKLY)[0].id);
        Assert.Equal("P1", LeaderboardManager.GetLeaderboardFromCache(LeaderBoardCategory.GLOBAL, LeaderBoardType.LIFETIME)[0].id);
        Assert.Empty(LeaderboardManager.GetLeaderboardFromCache(LeaderBoardCategory.COUNTRY, LeaderBoardType.DAILY));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"friends":{}}""")]
    [InlineData("""{"global":null}""")]
    [InlineData("""{"global":[1]}""")]
    [InlineData("""{"global":{"daily":"x","weekly":[],"lifetime":[null]}}""")]
    public void A_reply_without_usable_lists_answers_an_empty_dictionary(string reply)
    {
        _bed.Answer(Fetch, reply);

        Assert.Empty(Get(new LeaderboardRequestData { id = "P1" })!);
    }

    [Fact]
    public void Friends_pictures_are_fetched_by_the_id_as_one_escaped_segment_before_the_answer()
    {
        PluginBuildSettings.OverrideText("leaderboardPictureHost", _bed.BaseUrl);
        _bed.Server.Script("/a%2Fb/picture", new ScriptedReply { Body = TestImages.Png(2, 2) });
        _bed.Answer(Fetch, "{\"friends\":{\"lifetime\":[" + Row("a/b", 50) + "," + Row("P1", 10) + "]}}");

        var lists = Get(new LeaderboardRequestData { id = "P1", lbCategory = LeaderBoardCategory.FRIENDS })!;

        LeaderboardPlayerDetail friend = lists[LeaderBoardType.LIFETIME][0];
        Assert.Equal(_bed.BaseUrl + "a%2Fb/picture?type=square", friend.profileImageUrl);
        Assert.True(File.Exists(friend.GetImagePath()));
        Assert.NotNull(friend.GetProfileImage());
        Assert.Contains(_bed.Server.Requests, r => r.Path == "/a%2Fb/picture" && r.Query == "?type=square");
    }

    [Fact]
    public void The_player_is_matched_by_name_when_added_and_the_friends_fetch_has_no_friends()
    {
        var list = new List<LeaderboardPlayerDetail> { new("x", "1", "50", "Ann", "IN", false), new("y", "2", "40", "Bo", "IN", false) };

        LeaderboardManager.AddCurrentPlayerDetails("other-id", "Ann", 77, "IN", list);
        LeaderboardManager.AddCurrentPlayerDetails("P9", "Cy", 5, "US", list);

        // The name matched, though the id differs; a name not listed adds the player's row.
        Assert.Equal(("x", "77", "40"), (list[0].id, list[0].score, list[1].score));
        Assert.Equal(3, list.Count);
        Assert.Equal(("P9", "-", "5"), (list[2].id, list[2].rank, list[2].score));
        Assert.Null(LeaderboardManager.AddCurrentPlayerDetails("P", "Ann", 1, "", null));
        LeaderboardManager.GetFriendsLeaderboardDataFromFacebook("Ann", "1", new LeaderboardRequestData(), _lists.Add);
        Assert.Null(Assert.Single(_lists));
        Assert.Empty(_bed.Server.Requests);
    }

    private bool PostScore()
    {
        var results = new List<bool>();
        LeaderboardManager.PostScore("P1", 120, "Ann", results.Add);
        _bed.StepUntil(() => results.Count > 0, "the submission callback");
        return results[0];
    }

    private Dictionary<LeaderBoardType, List<LeaderboardPlayerDetail>>? Get(LeaderboardRequestData request)
    {
        int before = _lists.Count;
        LeaderboardManager.GetLeaderboardFromServer("Ann", "120", request, _lists.Add);
        _bed.StepUntil(() => _lists.Count > before, "the leaderboard callback");
        return _lists[^1];
    }

    private static string Row(string id, long point) =>
        "{\"id\":\"" + id + "\",\"gameid\":\"G\",\"rank\":1,\"point\":" + point + ",\"userDetail\":{\"name\":\"n-" + id + "\",\"countryCode\":\"IN\"}}";
}
