using System.Text;
using Engine;
using Game.Tests.Plugins.Net;
using Servers;
using ZVPlugins;

namespace Game.Tests.RemoteConfig.Pricing;

/// <summary>The prompt's texts and images, fetched from a loopback server before the asynchronous decision.</summary>
public sealed class ForceUpdatePromptTests : IDisposable
{
    private const string Texts = "Key,English,French\nTITLE,Update now,Mettez à jour\nBODY,,Nouvelle version\n";

    private readonly PricingBed _bed = new(wallClock: false);
    private readonly LoopbackHttpServer _server = LoopbackHttpServer.Start();

    public void Dispose()
    {
        _server.Dispose();
        _bed.Dispose();
    }

    [Theory]
    [InlineData("French", "TITLE", "Mettez à jour")]
    [InlineData("German", "TITLE", "Update now")]
    [InlineData("English", "BODY", "fallback")]
    [InlineData("English", "MISSING", "fallback")]
    public void The_texts_are_downloaded_and_read_in_the_system_language_else_in_english(string language, string key, string expected)
    {
        ServeTexts(Texts);
        Application.SetSystemLanguage(language);

        GameUpdateConfigData config = Decide(",\"LocalizationFileUrl\":\"" + _server.UrlOf("texts.csv") + "\"");

        Assert.True(config.IsVersionChanged);
        Assert.Equal(expected, config.GetLocalizedValueForKey(key, "fallback"));
        Assert.Equal(Texts, File.ReadAllText(_bed.DataFolder + "/ForceUpdateData//LocalizationFile.txt"));
        Assert.Equal("v1", PlayerPrefs.GetString("zv_force_update_localization_file_md5"));
    }

    [Fact]
    public void A_file_without_an_english_column_gives_the_default_for_another_language()
    {
        ServeTexts("Key,French\nTITLE,Mettez à jour\n");
        Application.SetSystemLanguage("German");

        GameUpdateConfigData config = Decide(",\"LocalizationFileUrl\":\"" + _server.UrlOf("texts.csv") + "\"");

        Assert.Equal("fallback", config.GetLocalizedValueForKey("TITLE", "fallback"));
    }

    [Fact]
    public void An_unchanged_file_on_the_server_is_not_downloaded_again()
    {
        ServeTexts(Texts);
        string extra = ",\"LocalizationFileUrl\":\"" + _server.UrlOf("texts.csv") + "\"";
        Decide(extra);

        GameUpdateConfigData again = Decide(extra);

        Assert.Equal(1, _server.CountOf("GET", "/texts.csv"));
        Assert.Equal(1, _server.CountOf("HEAD", "/texts.csv"));
        Assert.Equal("Update now", again.GetLocalizedValueForKey("TITLE", "fallback"));
    }

    [Fact]
    public void An_unreachable_text_file_leaves_the_defaults_and_still_lets_the_offer_through()
    {
        GameUpdateConfigData config = Decide(",\"LocalizationFileUrl\":\"http://127.0.0.1:" + LoopbackHttpServer.FreePort() + "/texts.csv\"");

        Assert.True(config.IsVersionChanged);
        Assert.Equal("fallback", config.GetLocalizedValueForKey("TITLE", "fallback"));
        Assert.True(_bed.Logged("GameUpdateConfigData.CheckForGameUpdate()->>isLocalizationFileDownloaded: True"));
    }

    [Fact]
    public void The_first_image_is_handed_out_from_the_image_cache_once_downloaded()
    {
        _server.Script("/banner.png", new ScriptedReply { Body = TestImages.Png(12, 7) });

        GameUpdateConfigData config = Decide(",\"Images\":{\"banner\":\"" + _server.UrlOf("banner.png") + "\"}");

        Assert.True(config.IsVersionChanged);
        Texture2D? image = config.GetImage();
        Assert.NotNull(image);
        Assert.Equal((12, 7), (image.Width, image.Height));
        Assert.Null(config.GetImage("other", true));
    }

    [Fact]
    public void An_image_that_does_not_download_holds_the_offer_back()
    {
        GameUpdateConfigData config = Decide(",\"Images\":{\"banner\":\"" + _server.UrlOf("missing.png") + "\"}");

        Assert.False(config.IsVersionChanged);
        Assert.True(_bed.Logged("GameUpdateConfigData.CheckForGameUpdate()->>IsImagesDownload: False"));
        Assert.Null(config.GetImage());
    }

    private void ServeTexts(string csv) => _server.Script("/texts.csv", new ScriptedReply
    {
        Body = Encoding.UTF8.GetBytes(csv),
        Headers = new Dictionary<string, string> { ["ETag"] = "\"v1\"" },
    });

    private GameUpdateConfigData Decide(string extra)
    {
        var answers = new List<GameUpdateConfigData>();
        GameUpdateConfigData.ParseGameUpdateConfigData(ForceUpdateDecisionTests.Config("2.3", "2.4", extra), answers.Add);
        _bed.StepUntil(() => answers.Count > 0, "the update decision");
        _bed.Linger();
        return Assert.Single(answers);
    }
}
