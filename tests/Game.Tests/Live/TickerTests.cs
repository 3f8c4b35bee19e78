using System.Globalization;
using System.Text;
using Engine;
using Servers;
using ZVPlugins;

namespace Game.Tests.Live;

public sealed class TickerTests : IDisposable
{
    private const string GetPath = "/tk/getMsg";
    private const string SendPath = "/tk/sendMsg";

    private static readonly DateTime Moment = new(2026, 12, 27, 1, 0, 0, DateTimeKind.Local);

    private readonly LiveBed _bed = new();
    private readonly long _nowSeconds = (long)(Moment.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;

    public TickerTests()
    {
        _bed.Project.tickerSystemUrl = _bed.BaseUrl + "tk/";
        PluginClock.Set(static () => Moment);
    }

    public void Dispose() => _bed.Dispose();

    private string MessagesFile => _bed.DataFolder + "/TickerSystem/ticker_messages.txt";

    private string UnsentFile => _bed.DataFolder + "/TickerSystem/ticker_messages_not_sent.txt";

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void A_fetch_is_made_only_while_two_or_fewer_messages_wait(int saved, int fetches)
    {
        Seed(Enumerable.Range(0, saved).Select(i => Message("m" + i, "t" + i, _nowSeconds - 60)).ToArray());

        ZVTickerSystem.RefreshTickerMessagesFromServer();
        _bed.Linger(0.5);

        List<RecordedRequest> asked = _bed.RequestsTo(GetPath);
        Assert.Equal(fetches, asked.Count);
        Assert.All(asked, r => Assert.Equal(("GET", "?gameId=G&deviceId=D&latest=20"), (r.Method, r.Query)));
    }

    [Fact]
    public void Messages_past_the_valid_hours_go_at_the_next_write_but_are_read_until_then()
    {
        Seed(Message("old", "o", _nowSeconds - (24 * 3600) - 1), Message("day", "d", _nowSeconds - (24 * 3600)));
        Assert.Equal(["old", "day"], ZVTickerSystem.ReadAllTickerMessage().Keys);
        AnswerMessages(Message("millis", "m", _nowSeconds * 1000), Message("new", "n", _nowSeconds));

        ZVTickerSystem.RefreshTickerMessagesFromServer();
        _bed.StepUntil(() => !StoredKeys().Contains("old"), "the merged write");

        Assert.Equal(["day", "new"], StoredKeys());
    }

    [Fact]
    public void Messages_go_out_oldest_first_equal_times_in_stored_order_then_empty_text()
    {
        Seed(Message("late", "third", _nowSeconds - 10), Message("a", "first", _nowSeconds - 100), Message("b", "second", _nowSeconds - 100));

        Assert.Equal(["first", "second", "third", ""], [Next(), Next(), Next(), Next()]);

        Assert.Equal(["late"], StoredKeys());
        Assert.Empty(ZVTickerSystem.ReadAllTickerMessage());
    }

    [Fact]
    public void A_shown_message_the_server_sends_again_is_never_delivered()
    {
        Seed(Message("m1", "hello", _nowSeconds - 5));
        AnswerMessages(Message("m1", "hello", _nowSeconds - 5), Message("m3", "again?", _nowSeconds - 1));

        Assert.Equal("hello", Next());
        _bed.StepUntil(() => StoredKeys().Contains("m3"), "the fetch after the delivery");

        Assert.Equal(["m3"], ZVTickerSystem.ReadAllTickerMessage().Keys);
        Assert.Equal("again?", Next());
        _bed.StepUntil(() => _bed.RequestsTo(GetPath).Count == 2, "the second fetch");
        _bed.Linger();
        Assert.Equal("", Next());
    }

    [Fact]
    public void A_failed_text_goes_out_with_the_next_post_and_leaves_the_queue_once_sent()
    {
        _bed.Answer(SendPath, "", status: 500);
        Post("A");
        Assert.True(File.Exists(UnsentFile));

        _bed.Answer(SendPath, Util.CompressToString("""{"status":"OK"}""")!);
        Post("B");
        Post("C");

        List<RecordedRequest> posts = _bed.RequestsTo(SendPath);
        Assert.Equal(["A"], SentTexts(posts[0]));
        Assert.Equal(["A", "B"], SentTexts(posts[1]));
        Assert.Equal(["C"], SentTexts(posts[2]));
        Assert.All(posts, p => Assert.Equal("text/plain", p.Headers["Content-Type"]));
        var body = (Dictionary<string, object?>)PlainJson.Read(Util.DecompressToString(Encoding.UTF8.GetString(posts[2].Body)))!;
        Assert.Equal(("G", "D"), (body["gameId"], body["deviceId"]));
    }

    [Fact]
    public void A_file_that_holds_anything_but_ticker_records_reads_as_empty()
    {
        Util.WriteObjectToStorage(new Dictionary<string, object?> { ["m1"] = 5 }, MessagesFile);

        Assert.Empty(ZVTickerSystem.ReadAllTickerMessage());
        Assert.Equal("", Next());
    }

    private string Next()
    {
        string? text = null;
        ZVTickerSystem.GetTickerMessage(t => text = t);
        return Assert.IsType<string>(text);
    }

    private void Post(string text)
    {
        int before = _bed.RequestsTo(SendPath).Count;
        ZVTickerSystem.PostUserDataToServer(text);
        _bed.StepUntil(() => _bed.RequestsTo(SendPath).Count > before, "the post");
        _bed.Linger();
    }

    private static List<string> SentTexts(RecordedRequest post)
    {
        var body = (Dictionary<string, object?>)PlainJson.Read(Util.DecompressToString(Encoding.UTF8.GetString(post.Body)))!;
        return ((List<object?>)body["data"]!).ConvertAll(t => (string)((Dictionary<string, object?>)PlainJson.Read((string)t!)!)["data"]!);
    }

    private void Seed(params string[] messages)
    {
        var map = new Dictionary<string, object?>();
        foreach (string message in messages)
        {
            map[(string)((Dictionary<string, object?>)PlainJson.Read(message)!)["md5"]!] = message;
        }
        Assert.True(Util.WriteObjectToStorage(map, MessagesFile));
    }

    private void AnswerMessages(params string[] messages) => _bed.Answer(GetPath, Util.CompressToString("[" + string.Join(",", messages) + "]")!);

    private List<string> StoredKeys() =>
        Util.ReadObjectFromStorage(MessagesFile) is Dictionary<string, object?> map ? map.Keys.ToList() : [];

    private static string Message(string md5, string text, long seconds) => PlainJson.Write(new Dictionary<string, object?>
    {
        ["md5"] = md5,
        ["data"] = PlainJson.Write(new Dictionary<string, object?> { ["timeStamp"] = "1", ["data"] = text }),
        ["timestamp"] = seconds.ToString(CultureInfo.InvariantCulture),
    });
}
