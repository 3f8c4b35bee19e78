using Engine;
using ZVPlugins;

namespace Game.Tests.RemoteConfig;

/// <summary>The news feeds a game-variables reply carries: parsing, the saved copy, image folders and flags.</summary>
public sealed class ReplyNewsFeedTests : IDisposable
{
    private readonly GameVariablesBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private string ImagesRoot => _bed.Net.Plugins.DataFolder + "//News_Feeds_Images/";

    private static List<NewsFeed>? Parse(string feedsJson) =>
        GameVariableAPI.ParseNewsFeedsFromJSON((Dictionary<string, object?>)PlainJson.Read("{\"newsFeeds\":" + feedsJson + "}")!);

    private static string Entry(string id, int position, string version = "1", string language = "en", string name = "promo") =>
        $$"""{"feedId":{{id}},"position":{{position}},"feedVersion":"{{version}}","feedName":"{{name}}{{id}}","language":"{{language}}"}""";

    [Theory]
    [InlineData("[{\"position\":5},{\"position\":1},{\"position\":3}]", "1,3,5")]
    [InlineData("[{\"position\":2},{\"position\":2}]", null)]
    [InlineData("[]", "")]
    [InlineData("{\"position\":1}", null)]
    [InlineData("[3]", null)]
    public void Entries_come_in_position_order_and_any_unusable_entry_drops_the_whole_list(string feeds, string? positions)
    {
        List<NewsFeed>? list = Parse(feeds);

        Assert.Equal(positions, list is null ? null : string.Join(",", list.ConvertAll(f => f.Position)));
    }

    [Theory]
    [InlineData("{\"position\":1}", -1, "en", false)]
    [InlineData("{\"feedId\":\"abc\",\"position\":1,\"language\":\"\"}", 0, "en", false)]
    [InlineData("{\"feedId\":7,\"position\":1,\"language\":\"fr\",\"isNew\":\" YES \"}", 7, "fr", true)]
    [InlineData("{\"feedId\":\"8\",\"position\":1,\"language\":\"../x\",\"isNew\":true}", 8, "en", false)]
    [InlineData("{\"feedId\":9,\"position\":1,\"language\":\"pt-BR\"}", 9, "pt-BR", false)]
    public void Fields_read_as_text_with_their_fallbacks_and_a_language_that_is_not_a_plain_name_reads_en(
        string entry, int id, string language, bool isNew)
    {
        NewsFeed feed = Parse("[" + entry + "]")![0];

        Assert.Equal((id, language, isNew), (feed.Id, feed.Language, feed.IsNewsFeedNew));
        string folder = Path.GetFullPath(feed.newsFeedLocalDataFolder);
        Assert.StartsWith(Path.GetFullPath(ImagesRoot), folder, StringComparison.Ordinal);
        Assert.True(Directory.Exists(folder));
    }

    [Theory]
    [InlineData("http://h/a.PNG", "banner.jpg")]
    [InlineData("http://h/a.png", "banner.png")]
    [InlineData("http://h/a.jpeg", "banner.jpeg")]
    [InlineData("http://h/noending", "banner.jpg")]
    public void The_image_file_keeps_only_an_exact_jpg_jpeg_or_png_ending(string url, string fileName) =>
        Assert.Equal(fileName, NewsFeed.FileNameFor(url, NewsFeed.FILE_NAME_BANNER));

    [Fact]
    public void A_downloaded_image_is_stored_in_the_encoding_its_file_name_says()
    {
        _bed.Server.Script("/img/a.PNG", new Servers.ScriptedReply { Body = Plugins.Net.TestImages.Png(4, 3) });
        string url = _bed.Server.UrlOf("img/a.PNG");
        NewsFeed feed = Parse("[{\"feedId\":3,\"position\":1,\"urlBanner\":\"" + url + "\"}]")![0];

        _bed.Net.Run(feed.DownloadImage(url, NewsFeed.FILE_NAME_BANNER, true));
        _bed.Net.StepUntil(() => feed.TextureBanner is not null, "the banner");

        byte[] stored = File.ReadAllBytes(feed.newsFeedLocalDataFolder + "banner.jpg");
        Assert.Equal([0xFF, 0xD8], stored[..2]);
        Assert.True(feed.IsBannerImageDownloaded());
    }

    [Fact]
    public void A_changed_version_or_language_clears_the_ids_folder_and_flags_and_unclaimed_numbered_folders_go()
    {
        var first = new JsonSchema { newsFeedList = Parse("[" + Entry("1", 1) + "," + Entry("2", 2) + "," + Entry("3", 3) + "]") };
        first.UpdateLocalNewsFeedData(false);
        File.WriteAllText(ImagesRoot + "1/en/banner.jpg", "old");
        File.WriteAllText(ImagesRoot + "2/en/banner.jpg", "kept");
        Directory.CreateDirectory(ImagesRoot + "9/en");
        Directory.CreateDirectory(ImagesRoot + "notes");
        foreach (string name in new[] { "promo1", "promo2" })
        {
            ZVPlayerPref.SetString(name + "_canShow", "no");
            ZVPlayerPref.SetString(name + "_isNew", "yes");
        }

        var next = new JsonSchema { newsFeedList = Parse("[" + Entry("1", 1, language: "de") + "," + Entry("2", 2) + "]") };
        next.UpdateLocalNewsFeedData(false);

        Assert.False(File.Exists(ImagesRoot + "1/en/banner.jpg"));
        Assert.True(File.Exists(ImagesRoot + "2/en/banner.jpg"));
        Assert.False(Directory.Exists(ImagesRoot + "3"));
        Assert.False(Directory.Exists(ImagesRoot + "9"));
        Assert.True(Directory.Exists(ImagesRoot + "notes"));
        Assert.False(ZVPlayerPref.HasKey("promo1_canShow"));
        Assert.False(ZVPlayerPref.HasKey("promo1_isNew"));
        Assert.True(next.newsFeedList![0].CanShow);
        Assert.Equal("no", ZVPlayerPref.GetString("promo2_canShow", null));
        Assert.Equal([1, 2], next.GetLocalUpdatedNewsFeedList()!.ConvertAll(f => f.Id));
    }

    [Fact]
    public void The_stored_can_show_value_decides_and_a_version_change_shows_the_entry_again()
    {
        NewsFeed shown = Parse("[" + Entry("4", 1) + "]")![0];
        shown.SetCanShowFlag(true);
        Assert.True(Parse("[" + Entry("4", 1) + "]")![0].CanShow);

        shown.SetCanShowFlag(false);
        Assert.False(Parse("[" + Entry("4", 1) + "]")![0].CanShow);

        new JsonSchema { newsFeedList = Parse("[" + Entry("4", 1) + "]") }.UpdateLocalNewsFeedData(false);
        var changed = new JsonSchema { newsFeedList = Parse("[" + Entry("4", 1, version: "2") + "]") };
        changed.UpdateLocalNewsFeedData(false);
        Assert.True(Parse("[" + Entry("4", 1) + "]")![0].CanShow);
    }

    [Fact]
    public void Each_initialisation_parses_the_replys_feeds_and_saves_them()
    {
        _bed.Answer("{\"status\":\"OK\",\"gameVariableVersion\":1,\"gameVariables\":{\"a\":1},\"newsFeeds\":[" + Entry("6", 2) + "," + Entry("5", 1) + "]}");

        _bed.Start();
        _bed.WaitForCallback();

        Assert.Equal([5, 6], GameVariableAPI.jsonSchema!.newsFeedList!.ConvertAll(f => f.Id));
        string saved = File.ReadAllText(_bed.Net.Plugins.DataFolder + "/updated_news_feed_data.txt");
        Assert.Equal("[" + Entry("5", 1) + "," + Entry("6", 2) + "]", saved);
    }
}
