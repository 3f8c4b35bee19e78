using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine;
using Game.Tests.RemoteConfig;
using Servers;
using ZVPlugins;

namespace Game.Tests.Plugins.Net;

public sealed class ImageCacheTests : IDisposable
{
    private static readonly DateTime Now = new(2024, 5, 20, 12, 0, 0, DateTimeKind.Local);

    private readonly NetBed _bed = new();
    private readonly LoopbackHttpServer _server = LoopbackHttpServer.Start();
    private readonly List<Texture2D?> _images = new();

    public ImageCacheTests() => PluginClock.Set(() => Now);

    public void Dispose()
    {
        _server.Dispose();
        _bed.Dispose();
    }

    private string ImageFolder => _bed.Plugins.Root + "/GameImages/";

    private string IndexFile => _bed.Plugins.DataFolder + "/ImageDownloadedCache.json";

    [Fact]
    public void A_first_request_downloads_stores_and_indexes_the_image_and_calls_back_once()
    {
        string url = Serve("/i.png", TestImages.Png(3, 2), "\"img-1\"");

        ZVImageUtil.GetImageFromUrl(url, _images.Add);
        _bed.StepUntil(() => _images.Count > 0, "the image");
        _bed.Linger();

        Texture2D? image = Assert.Single(_images);
        Assert.Equal((3, 2), (image!.Width, image.Height));
        Assert.Equal(TestImages.Png(3, 2), File.ReadAllBytes(ImageFolder + Md5(url)));
        Assert.Equal(new Dictionary<string, string> { ["img1"] = url }, ReadIndex());
        Assert.Equal((0, 1), (_server.CountOf("HEAD", "/i.png"), _server.CountOf("GET", "/i.png")));
    }

    [Fact]
    public void A_second_request_answers_at_once_from_disk_then_asks_one_head_and_no_get()
    {
        string url = Serve("/i.png", TestImages.Png(3, 2), "\"img-1\"");
        Fetch(url);

        ZVImageUtil.GetImageFromUrl(url, _images.Add);

        Assert.Equal(3, Assert.Single(_images)!.Width);
        _bed.StepUntil(() => _server.CountOf("HEAD", "/i.png") == 1, "the revalidation");
        _bed.Linger(0.5);
        Assert.Single(_images);
        Assert.Equal(1, _server.CountOf("GET", "/i.png"));
        Assert.True(_bed.Logged("ZVImageUtil.GetImageFromUrl_Coroutine()->>Found Updated file in Cache, Url: " + url));
    }

    [Fact]
    public void A_new_etag_downloads_the_image_again_for_the_next_request_without_a_second_callback()
    {
        string url = Serve("/i.png", TestImages.Png(3, 2), "\"img-1\"");
        Fetch(url);
        Serve("/i.png", TestImages.Png(5, 4), "\"img-2\"");

        ZVImageUtil.GetImageFromUrl(url, _images.Add);
        _bed.StepUntil(() => _server.CountOf("GET", "/i.png") == 2, "the second download");
        _bed.StepUntil(() => File.ReadAllBytes(ImageFolder + Md5(url)).Length == TestImages.Png(5, 4).Length, "the new file");
        _bed.Linger();

        Assert.Equal(3, Assert.Single(_images)!.Width);
        Assert.Equal(TestImages.Png(5, 4), File.ReadAllBytes(ImageFolder + Md5(url)));
        Assert.Equal(new Dictionary<string, string> { ["img1"] = url, ["img2"] = url }, ReadIndex());
        Assert.Equal(5, ZVImageUtil.GetImageFromUrl(url, false, true)!.Width);
    }

    [Fact]
    public void A_weak_etag_is_indexed_cleaned_and_the_same_header_later_counts_as_unchanged()
    {
        string url = Serve("/w.png", TestImages.Png(2, 2), "W/\"5a-1f\"");
        Fetch(url);

        Assert.Equal(new Dictionary<string, string> { ["W5a1f"] = url }, ReadIndex());
        Fetch(url);
        _bed.StepUntil(() => _server.CountOf("HEAD", "/w.png") == 1, "the revalidation");
        _bed.Linger();
        Assert.Equal(1, _server.CountOf("GET", "/w.png"));
    }

    [Fact]
    public void Without_etags_an_image_is_indexed_under_the_time_and_never_fetched_again_while_its_file_lasts()
    {
        string url = Serve("/n.png", TestImages.Png(2, 2), eTag: null);
        Fetch(url);
        Fetch(url);
        _bed.StepUntil(() => _server.CountOf("HEAD", "/n.png") == 1, "the revalidation");
        _bed.Linger();

        Assert.Equal(new Dictionary<string, string> { [Util.GetMilliSeconds(Now).ToString(CultureInfo.InvariantCulture)] = url }, ReadIndex());
        Assert.Equal(1, _server.CountOf("GET", "/n.png"));
        Assert.True(_bed.Logged("ZVImageUtil.UpdateFileInfoInPref()->>Etag is null for Url: " + url));
    }

    [Theory]
    [InlineData(404, true)]
    [InlineData(200, false)]
    public void An_uncached_image_that_cannot_be_had_calls_back_once_with_nothing_and_writes_nothing(int status, bool failed)
    {
        _server.Script("/x.png", new ScriptedReply { Status = status });
        string url = _server.UrlOf("x.png");

        ZVImageUtil.GetImageFromUrl(url, _images.Add);
        _bed.StepUntil(() => _images.Count > 0, "the callback");
        _bed.Linger();

        Assert.Null(Assert.Single(_images));
        Assert.False(File.Exists(ImageFolder + Md5(url)));
        Assert.Equal(failed, _bed.LoggedStart("ZVImageUtil.GetImageFromUrl_Coroutine()->>Error in downloading file, Error: "));
    }

    [Theory]
    [InlineData("")]
    [InlineData("images/relative.png")]
    public void A_request_without_a_usable_url_asks_nothing_and_calls_back_once_with_nothing(string url)
    {
        ZVImageUtil.GetImageFromUrl(url, _images.Add);
        _bed.Linger();

        Assert.Null(Assert.Single(_images));
        Assert.Empty(_server.Requests);
    }

    [Theory]
    [InlineData(null, 16.0, false)]
    [InlineData(null, 15.0 + 23.0 / 24.0, true)]
    [InlineData("3", 4.0, false)]
    [InlineData("3", 3.5, true)]
    [InlineData("0", 15.5, true)]
    [InlineData("abc", 16.0, false)]
    public void Images_last_read_longer_ago_than_the_limit_go_with_their_index_entries(string? limit, double daysAgo, bool stays)
    {
        ServedVariables.Set("ZV_IMAGE_DAYS_DIFF_TO_DELETE", limit);
        string oldUrl = "http://images.test/old.png";
        string freshUrl = "http://images.test/fresh.png";
        Plant(oldUrl, Now.AddDays(-daysAgo));
        Plant(freshUrl, Now.AddDays(-1));
        Directory.CreateDirectory(_bed.Plugins.DataFolder);
        File.WriteAllText(IndexFile, JsonSerializer.Serialize(new Dictionary<string, string> { ["old1"] = oldUrl, ["old2"] = oldUrl, ["fresh"] = freshUrl }));

        ZVImageUtil.GetPrefInstance();

        Assert.Equal(stays, File.Exists(ImageFolder + Md5(oldUrl)));
        Assert.True(File.Exists(ImageFolder + Md5(freshUrl)));
        Dictionary<string, string> index = ReadIndex();
        Assert.Equal(stays ? ["fresh", "old1", "old2"] : new[] { "fresh" }, index.Keys.Order().ToArray());
    }

    [Fact]
    public void The_age_clean_up_runs_once_a_process()
    {
        Plant("http://images.test/a.png", Now.AddDays(-1));
        ZVImageUtil.GetPrefInstance();
        Plant("http://images.test/b.png", Now.AddDays(-40));

        ZVImageUtil.GetPrefInstance();

        Assert.True(File.Exists(ImageFolder + Md5("http://images.test/b.png")));
    }

    [Fact]
    public void Handing_out_a_cached_image_counts_as_reading_it()
    {
        string url = "http://images.test/read.png";
        Plant(url, Now.AddDays(-10));

        Assert.NotNull(ZVImageUtil.GetImageFromUrl(url, false, true));

        Assert.Equal(Now, File.GetLastAccessTime(ImageFolder + Md5(url)));
    }

    [Fact]
    public void Making_sure_of_several_images_counts_only_those_on_disk()
    {
        string cached = "http://images.test/cached.png";
        Plant(cached, Now);
        _server.Script("/missing.png", new ScriptedReply { Status = 404 });
        _server.Script("/empty.png", new ScriptedReply());
        string fetched = Serve("/fetched.png", TestImages.Png(2, 2), "\"f\"");
        var counts = new List<int>();

        ZVImageUtil.DownloadImagesFromUrl([cached, _server.UrlOf("missing.png"), _server.UrlOf("empty.png"), fetched], counts.Add);
        _bed.StepUntil(() => counts.Count > 0, "the count");
        _bed.Linger();

        Assert.Equal(2, Assert.Single(counts));
        Assert.True(File.Exists(ImageFolder + Md5(fetched)));
        Assert.False(File.Exists(ImageFolder + Md5(_server.UrlOf("empty.png"))));
        Assert.Equal(0, _server.CountOf("GET", "/cached.png"));
        Assert.True(_bed.Logged("ZVImageUtil.DownloadImagesFromUrl_Coroutine()->>Error in downloading file, Error: HTTP/1.1 404 Not FoundStatusCode: 404"));
    }

    [Fact]
    public void An_empty_list_counts_nothing_at_once()
    {
        var counts = new List<int>();

        ZVImageUtil.DownloadImagesFromUrl(new List<string>(), counts.Add);

        Assert.Equal(0, Assert.Single(counts));
    }

    [Fact]
    public void Deleting_an_image_leaves_an_empty_file_and_the_index_alone()
    {
        string url = "http://images.test/d.png";
        Directory.CreateDirectory(ImageFolder);
        File.WriteAllBytes(ImageFolder + Md5(url), []);

        ZVImageUtil.DeleteImage(url);
        Assert.True(File.Exists(ImageFolder + Md5(url)));

        Plant(url, Now);
        ZVImageUtil.DeleteImage(url);
        Assert.False(File.Exists(ImageFolder + Md5(url)));
        Assert.True(_bed.Logged("ZVImageUtil.DeleteImage->>IsFileDeleted for url: " + url + ", result: True"));
    }

    private string Serve(string path, byte[] body, string? eTag)
    {
        var headers = new Dictionary<string, string>();
        if (eTag is not null)
        {
            headers["ETag"] = eTag;
        }
        _server.Script(path, new ScriptedReply { Body = body, Headers = headers });
        return _server.UrlOf(path.TrimStart('/'));
    }

    private void Fetch(string url)
    {
        int before = _images.Count;
        ZVImageUtil.GetImageFromUrl(url, _images.Add);
        _bed.StepUntil(() => _images.Count > before, "the image");
        _images.Clear();
    }

    private void Plant(string url, DateTime lastRead)
    {
        Directory.CreateDirectory(ImageFolder);
        string path = ImageFolder + Md5(url);
        File.WriteAllBytes(path, TestImages.Png(1, 1));
        File.SetLastAccessTime(path, lastRead);
    }

    private Dictionary<string, string> ReadIndex() =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(IndexFile))!;

    private static string Md5(string url) => Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(url)));
}
