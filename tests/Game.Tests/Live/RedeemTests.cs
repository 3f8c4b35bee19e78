using Engine;
using Servers;
using ZVPlugins;
using ZVPlugins.Redeem;

namespace Game.Tests.Live;

public sealed class RedeemTests : IDisposable
{
    private const string Path = "/zvgamesapi/redeemReward";

    private readonly LiveBed _bed = new();
    private readonly List<ReedemRewardData> _results = new();

    public RedeemTests() => _bed.Project.zvGamesApiUrl = _bed.BaseUrl.TrimEnd('/');

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_granted_code_is_stored_and_acknowledged_once()
    {
        _bed.AnswerEncrypted(Path, """{"status":"OK","developerData":"coins:500"}""");

        ReedemRewardData result = Redeem("R1");
        _bed.StepUntil(() => _bed.RequestsTo(Path).Count == 2 && result.DidSendAckToServer, "the acknowledgement");

        List<RecordedRequest> requests = _bed.RequestsTo(Path);
        Assert.Equal("""{"uniqueId":"D","gameId":"G","redeemId":"R1","requestType":"reedemReward"}""", Body(requests[0]));
        Assert.Equal("""{"uniqueId":"D","gameId":"G","redeemId":"R1"}""", Body(requests[1]));
        Assert.Equal("application/json", requests[0].Headers["Content-Type"]);
        Assert.Equal((false, "coins:500"), (result.IsError, result.DeveloperData));
        Assert.Equal("coins:500", ZVPlayerPref.GetString("zv_R1_RedeemReward_DeveloperData", null));
        Assert.False(ZVPlayerPref.GetBool("zv_R1_RedeemReward_IsError", true));

        // Asked again, the server answers again but the acknowledgement is not repeated.
        Redeem("R1");
        _bed.Linger();
        Assert.Equal(3, _bed.RequestsTo(Path).Count);
    }

    [Theory]
    [InlineData("""{"status":"error","message":"not ok"}""", false)]
    [InlineData("""{"message":"status ok"}""", false)]
    [InlineData("""{"status":"Ok"}""", true)]
    public void Only_an_ok_status_acknowledges(string ackReply, bool acknowledged)
    {
        _bed.Server.ScriptInOrder(Path,
            ScriptedReply.Text(LiveBed.Encrypt("""{"status":"ok","developerData":"d"}""")),
            ScriptedReply.Text(LiveBed.Encrypt(ackReply)));

        ReedemRewardData result = Redeem("R1");
        _bed.StepUntil(() => _bed.RequestsTo(Path).Count == 2, "the acknowledgement");
        _bed.Linger();

        Assert.Equal(acknowledged, result.DidSendAckToServer);
    }

    [Theory]
    [InlineData("""{"status":"error","code":"E002"}""", Error.E002, "Entry Not Present In Database")]
    [InlineData("""{"status":"error","code":"3","message":"gone"}""", Error.E002, "gone")]
    [InlineData("""{"status":"error","code":"Z9","message":"odd code"}""", Error.E000, "odd code")]
    [InlineData("""{"status":"ERROR","code":"E003"}""", Error.E003, "Reward Already Claimed")]
    public void An_error_reply_gives_its_code_and_no_acknowledgement(string reply, Error code, string description)
    {
        _bed.AnswerEncrypted(Path, reply);

        ReedemRewardData result = Redeem("R1");
        _bed.Linger();

        Assert.Equal((true, code, description), (result.IsError, result.ErrorCode, result.ErrorDesc));
        Assert.Single(_bed.RequestsTo(Path));
        Assert.Equal((int)code, ZVPlayerPref.GetInt("zv_R1_ErrorCode", 0));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64 at all")]
    [InlineData("""{"status":"ok"}""")]
    public void A_reply_that_does_not_decrypt_leaves_the_record_an_error(string body)
    {
        _bed.Answer(Path, body);

        ReedemRewardData result = Redeem("R1");
        _bed.Linger();

        Assert.Equal((true, (Error)0), (result.IsError, result.ErrorCode));
        Assert.Single(_bed.RequestsTo(Path));
    }

    [Fact]
    public void Offline_or_a_server_down_answers_E000_and_a_later_attempt_still_asks()
    {
        _bed.GoOffline();
        ReedemRewardData offline = RedeemAtOnce("R1");
        Assert.Equal((true, Error.E000, "Error in Network Connection"), (offline.IsError, offline.ErrorCode, offline.ErrorDesc));
        Assert.Empty(_bed.Server.Requests);

        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        _bed.Answer(Path, "", status: 500);
        Assert.Equal(Error.E000, Redeem("R1").ErrorCode);
        Assert.Single(_bed.RequestsTo(Path));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_claimed_code_is_answered_E003_locally_also_offline(bool storedE003, bool collected)
    {
        if (storedE003)
        {
            ZVPlayerPref.SetInt("zv_R1_ErrorCode", (int)Error.E003);
        }
        if (collected)
        {
            new ReedemRewardData("R1") { DeveloperData = "coins:5", IsCollected = true };
        }
        _bed.GoOffline();

        ReedemRewardData result = RedeemAtOnce("R1");

        Assert.Equal((true, Error.E003, "Reward Already Claimed"), (result.IsError, result.ErrorCode, result.ErrorDesc));
        Assert.Null(result.DeveloperData);
        Assert.Empty(_bed.Server.Requests);
    }

    [Fact]
    public void The_result_text_lists_the_record_in_a_fixed_order()
    {
        var record = new ReedemRewardData("R7") { DeveloperData = "x" };

        Assert.Equal("""{"Id":"R7","DeveloperData":"x","IsCollected":false,"IsError":true,"ErrorCode":"0","ErrorDesc":null,"DidSendAckToServer":false}""",
            record.ToString());
        record.ErrorCode = Error.E001;
        Assert.Contains("\"ErrorCode\":\"E001\",\"ErrorDesc\":\"Invalid Request, Parameter missing\"", record.ToString());
    }

    private ReedemRewardData Redeem(string id)
    {
        int before = _results.Count;
        ReedemReward.Reedem(id, _results.Add);
        _bed.StepUntil(() => _results.Count > before, "the redeem callback");
        return _results[^1];
    }

    private ReedemRewardData RedeemAtOnce(string id)
    {
        ReedemReward.Reedem(id, _results.Add);
        return Assert.Single(_results);
    }

    private static string Body(RecordedRequest request) => System.Text.Encoding.UTF8.GetString(request.Body);
}
