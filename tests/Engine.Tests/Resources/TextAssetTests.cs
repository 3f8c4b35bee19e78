using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Resources;

using Resources = Engine.Resources;

public sealed class TextAssetTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData("Fixtures/Text/greeting", "greeting", "Hello, runner!\n")]
    [InlineData("Fixtures/Text/table", "table", "{ \"speed\": 4 }")]
    [InlineData("Fixtures/Text/marked", "marked", "Grüße")]
    [InlineData("Fixtures/Text/dots..in..name", "dots..in..name", "two dots")]
    [InlineData("Fixtures/Text/Nested/deep", "deep", "deep")]
    [InlineData(@"Fixtures\Text\greeting", "greeting", "Hello, runner!\n")]
    [InlineData("./Fixtures//Text/./greeting/", "greeting", "Hello, runner!\n")]
    public void A_text_asset_loads_by_its_path_without_extension(string path, string name, string text)
    {
        TextAsset? asset = Resources.Load<TextAsset>(path);

        Assert.NotNull(asset);
        Assert.Equal(name, asset.Name);
        Assert.Equal(text, asset.Text);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_bytes_are_the_file_untrimmed_while_the_text_drops_the_byte_order_mark()
    {
        TextAsset asset = Resources.Load<TextAsset>("Fixtures/Text/marked")!;

        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, asset.Bytes[..3]);
        Assert.Equal(3 + "Grüße"u8.Length, asset.Bytes.Length);
        Assert.False(asset.Text.StartsWith('\uFEFF'));
        asset.Bytes[0] = 0; // the asset is shared: a caller's change must not reach it
        Assert.Equal(0xEF, asset.Bytes[0]);
    }

    [Theory]
    [InlineData("Fixtures/Text/absent")]
    [InlineData("Fixtures/Text/greeting.txt")] // the extension is not part of the path
    [InlineData("Fixtures/Elsewhere/greeting")]
    [InlineData("fixtures/text/greeting")] // paths match exactly
    public void A_missing_path_gives_null_and_one_log_line(string path)
    {
        Assert.Null(Resources.Load<TextAsset>(path));

        (LogLevel level, string message) = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(path, message);
    }

    [Fact]
    public void A_text_file_is_not_found_as_another_kind()
    {
        Assert.NotNull(Resources.Load<object>("Fixtures/Text/greeting"));
        Assert.Empty(_log.Lines);

        Assert.Null(Resources.Load<GameObject>("Fixtures/Text/greeting"));
        Assert.Single(_log.Lines);
    }

    // "Engine.Tests.dll" lies beside the resources folder, so a path that climbed out would find it.
    [Theory]
    [InlineData("../Engine.Tests")]
    [InlineData("Fixtures/../../Engine.Tests")]
    [InlineData(@"Fixtures\..\..\Engine.Tests")]
    [InlineData("Fixtures/Text/../../../Engine.Tests")]
    [InlineData("/etc/hostname")]
    [InlineData(@"C:\Windows\win")]
    [InlineData("Fixtures/Text/greet\ning")]
    [InlineData("")]
    public void A_path_that_is_absolute_or_climbs_out_is_refused_with_a_log_line(string path)
    {
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Null(Resources.Load<object>(path));

        Assert.Equal(2, _log.Count);
        Assert.All(_log.Lines, line => Assert.Contains("refused", line.Message));
        Assert.All(_log.Lines, line => Assert.DoesNotContain('\n', line.Message));
    }

    [Fact]
    public void An_absolute_path_is_refused_even_when_it_points_inside_the_resources_folder()
    {
        string inside = Path.Combine(AppContext.BaseDirectory, "resources", "Fixtures", "Text", "greeting");

        Assert.Null(Resources.Load<TextAsset>(inside));
        Assert.Contains("refused", Assert.Single(_log.Lines).Message);
    }

    [Fact]
    public void A_folder_that_climbs_out_lists_nothing()
    {
        Assert.Empty(Resources.LoadAll<TextAsset>(".."));
        Assert.Empty(Resources.LoadAll<TextAsset>("Fixtures/../.."));
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void LoadAll_gives_every_text_asset_of_a_folder_and_its_subfolders_in_path_order()
    {
        TextAsset[] all = Resources.LoadAll<TextAsset>("Fixtures/Text/");

        // Ordinal order: "Nested/deep" sorts before the lower-case names.
        Assert.Equal(new[] { "deep", "dots..in..name", "greeting", "marked", "table" }, all.Select(a => a.Name));
        Assert.Same(Resources.Load<TextAsset>("Fixtures/Text/greeting"), all[2]);
        Assert.Equal(new[] { "deep" }, Resources.LoadAll<TextAsset>("Fixtures/Text/Nested").Select(a => a.Name));
        Assert.Empty(Resources.LoadAll<TextAsset>("Fixtures/Nowhere"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_loaded_text_asset_is_kept_until_released_and_read_afresh_after()
    {
        TextAsset first = Resources.Load<TextAsset>("Fixtures/Text/greeting")!;
        Assert.Same(first, Resources.Load<TextAsset>("Fixtures/Text/greeting"));

        Resources.UnloadAsset(first);
        TextAsset second = Resources.Load<TextAsset>("Fixtures/Text/greeting")!;
        Assert.NotSame(first, second);

        AsyncOperation unload = Resources.UnloadUnusedAssets();
        Assert.True(unload.IsDone);
        Assert.NotSame(second, Resources.Load<TextAsset>("Fixtures/Text/greeting"));
        Assert.Equal("Hello, runner!\n", first.Text); // what is in use keeps working
    }
}
