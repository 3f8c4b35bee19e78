using System.Security.Cryptography;
using System.Text;
using Servers;
using ZVPlugins;
using ZVPlugins.NewsFeedPlugin;
using NewsFeed = ZVPlugins.NewsFeedPlugin.NewsFeed;

namespace Game.Tests.Live;

public sealed class NewsFeedClientTests : IDisposable
{
    private const string Path = "/feeds";

    private readonly LiveBed _bed = new();
    private readonly List<List<NewsFeed>?> _callbacks = new();

    public NewsFeedClientTests() => _bed.Project.newsFeedPluginUrl = _bed.BaseUrl + "feeds";

    public void Dispose() => _bed.Dispose();

    private string SavedFile => NewsFeedManager.GetNewsFeedFolderPath() + "/LocalNewsFeedData.txt";

    /// <summary>The reply as the server sends it: zlib, then AES under the given key (the plug-in's by default), then Base64.</summary>
    internal static string Encode(string json, string? key = null)
    {
        byte[] zipped = ZVPlugins.Util.CompressToBytes(json)!;
        byte[] cipher = key is null
            ? CryptoUtil.EncryptBytes(zipped)!
            : CryptoUtil.EncryptBytes(zipped, key, CryptoUtil.IV!, PaddingMode.PKCS7)!;
        return Convert.ToBase64String(cipher);
    }

    private void AnswerFeeds(string json) => _bed.Answer(Path, Encode(json));

    private List<NewsFeed>? Refresh()
    {
        int before = _callbacks.Count;
        NewsFeedManager.GetUpdatedNewsFeedList(list => _callbacks.Add(list));
        _bed.StepUntil(() => _callbacks.Count > before, "the refresh's callback");
        _bed.Linger(0.1);
        Assert.Equal(before + 1, _callbacks.Count);
        return _callbacks[^1];
    }

    private static string Feed(int id, int position, string version, string name = "MR_x", string extra = "") =>
        $$"""{"feedId":{{id}},"position":{{position}},"feedVersion":"{{version}}","feedName":"{{name}}"{{extra}}}""";

    private void Save(params string[] feeds) =>
        File.WriteAllText(SavedFileCreated(), "[" + string.Join(",", feeds) + "]");

    private string SavedFileCreated()
    {
        Directory.CreateDirectory(NewsFeedManager.GetNewsFeedFolderPath());
        return SavedFile;
    }

    [Fact]
    public void An_empty_saved_list_sends_the_bare_body_and_the_saved_versions_go_by_id()
    {
        DeviceInfoManager.language = "de";
        AnswerFeeds("""{"newsFeeds":[]}""");
        Refresh();
        Save(Feed(1, 1, "v1"), Feed(7, 2, "3"));
        Refresh();

        List<RecordedRequest> requests = _bed.RequestsTo(Path);
        Assert.Equal("POST", requests[0].Method);
        Assert.Equal("application/json", requests[0].Headers["Content-Type"]);
        Assert.Equal("""{"gameId":"G","deviceId":"D","language":"de","newsFeedsOnDevice":{},"newsfeedIds":null}""",
            Encoding.UTF8.GetString(requests[0].Body));
        Assert.Equal("""{"gameId":"G","deviceId":"D","language":"de","newsFeedsOnDevice":{"1":"v1","7":"3"},"newsfeedIds":null}""",
            Encoding.UTF8.GetString(requests[1].Body));
    }

    [Fact]
    public void A_reply_deletes_replaces_and_adds_feeds_and_the_result_is_ordered_by_position()
    {
        Save(Feed(1, 10, "1", "MR_one", ""","canShow":false"""), Feed(2, 20, "1", "MR_two"), Feed(3, 30, "1", "MR_old_three", ""","canShow":false"""));
        AnswerFeeds("{\"deletedNewsFeed\":[2],\"newsFeeds\":[" + Feed(4, 5, "1", "MR_four") + "," + Feed(3, 30, "2", "MR_three") + "]}");

        List<NewsFeed>? shown = Refresh();

        Assert.Equal([4, 3], shown!.ConvertAll(f => f.feedId));
        Assert.Equal("MR_three", shown[1].feedName);
        Assert.Equal([4, 1, 3], NewsFeedManager.finalList!.ConvertAll(f => f.feedId));
        List<NewsFeed> saved = NewsFeedManager.GetLocalSavedNewsFeeds()!;
        Assert.Equal([4, 1, 3], saved.ConvertAll(f => f.feedId));
        Assert.Equal(["1", "1", "2"], saved.ConvertAll(f => f.feedVersion!));
        Assert.False(saved[1].canShow);
        Assert.True(saved[2].canShow);
    }

    [Fact]
    public void Images_are_fetched_once_each_into_the_md5_cache_and_a_conditional_feeds_never()
    {
        _bed.Server.Script("/img/banner.png", new ScriptedReply { Body = [1, 2, 3] });
        _bed.Server.Script("/img/preview.png", new ScriptedReply { Body = [4, 5] });
        _bed.Server.Script("/img/cond.png", new ScriptedReply { Body = [6] });
        string banner = _bed.BaseUrl + "img/banner.png";
        string preview = _bed.BaseUrl + "img/preview.png";
        string conditional = _bed.BaseUrl + "img/cond.png";
        AnswerFeeds("{\"newsFeeds\":[" + Feed(1, 1, "1", "MR_a", $$""","urlBanner":"{{banner}}","urlPreview":"{{preview}}" """)
            + "," + Feed(2, 2, "1", "MR_b", $$""","isConditional":true,"urlBanner":"{{conditional}}" """) + "]}");

        NewsFeed first = Refresh()![0];
        _bed.StepUntil(() => first.IsBannerImageDownloaded() && first.IsPreviewImageDownloaded(), "both images");
        Refresh();
        _bed.Linger(0.3);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(NewsFeedManager.GetNewsFeedFolderPath() + "/" + ZVPlugins.Util.GenerateMD5FromString(banner)));
        Assert.Equal(1, _bed.Server.CountOf("GET", "/img/banner.png"));
        Assert.Equal(1, _bed.Server.CountOf("GET", "/img/preview.png"));
        Assert.Equal(0, _bed.Server.CountOf("GET", "/img/cond.png"));
    }

    public enum Failure
    {
        Offline,
        WrongKey,
        NotZlib,
        PastTheTimeOut,
        ErrorStatus,
    }

    [Theory]
    [InlineData(Failure.Offline)]
    [InlineData(Failure.WrongKey)]
    [InlineData(Failure.NotZlib)]
    [InlineData(Failure.PastTheTimeOut)]
    [InlineData(Failure.ErrorStatus)]
    public void A_failed_refresh_calls_back_with_null_and_writes_nothing(Failure failure)
    {
        string reply = "{\"newsFeeds\":[" + Feed(1, 1, "1") + "]}";
        NewsFeedManager.TimeOut = TimeSpan.FromSeconds(1);
        switch (failure)
        {
            case Failure.Offline:
                AnswerFeeds(reply);
                _bed.GoOffline();
                break;
            case Failure.WrongKey:
                _bed.Answer(Path, Encode(reply, "0123456789abcdef0123456789abcdef"));
                break;
            case Failure.NotZlib:
                _bed.Answer(Path, Convert.ToBase64String(CryptoUtil.EncryptBytes(Encoding.UTF8.GetBytes(reply))!));
                break;
            case Failure.PastTheTimeOut:
                _bed.Server.Script(Path, new ScriptedReply { Body = Encoding.UTF8.GetBytes(Encode(reply)), Delay = TimeSpan.FromSeconds(4) });
                break;
            case Failure.ErrorStatus:
                _bed.Answer(Path, "", status: 500);
                break;
        }

        Assert.Null(Refresh());

        Assert.Null(NewsFeedManager.finalList);
        Assert.False(File.Exists(SavedFile));
        Assert.Equal(failure == Failure.Offline ? 0 : 1, _bed.RequestsTo(Path).Count);
    }

    [Fact]
    public void A_reply_that_is_not_json_keeps_the_saved_list_and_a_null_callback_is_logged()
    {
        Save(Feed(5, 1, "1"));
        _bed.Answer(Path, Encode("not json"));

        Assert.Equal([5], Refresh()!.ConvertAll(f => f.feedId));

        NewsFeedManager.GetUpdatedNewsFeedList(null);
        _bed.StepUntil(() => _bed.Logged("NewsFeedManager.RefreshNewsFeedList()->>Callback Method in Null"), "the null-callback line");
    }

    [Fact]
    public void Hiding_a_feed_saves_the_flag_and_drops_it_from_the_list_handed_on()
    {
        AnswerFeeds("{\"newsFeeds\":[" + Feed(1, 1, "1") + "," + Feed(2, 2, "1") + "]}");
        NewsFeed second = Refresh()![1];

        second.SetCanShowFlag(false);

        Assert.Equal([1], NewsFeedManager.GetNewsFeedList()!.ConvertAll(f => f.feedId));
        Assert.False(NewsFeedManager.GetLocalSavedNewsFeeds()![1].canShow);
    }
}
