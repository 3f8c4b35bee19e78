using Engine;
using Game.Tests.Plugins;
using ZVPlugins;

namespace Game.Tests.RemoteConfig.ContentFiles;

/// <summary>Reads of content files: the downloaded copy of a listed name, else the built-in copies.</summary>
public sealed class ReaderTests : IDisposable
{
    private const string Shipped = ZVInternetConfigData.fileName;

    private readonly PluginBed _bed = new(debug: true);

    public ReaderTests() => ZVPlayerPref.CreateInstance();

    public void Dispose() => _bed.Dispose();

    private string CdnFolder => _bed.DataFolder + "/CDN_Files/";

    private void PlantDownloaded(string name, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CdnFolder + name)!);
        File.WriteAllText(CdnFolder + name, text);
    }

    [Theory]
    [InlineData("config")]
    [InlineData("")]
    public void A_name_without_an_extension_reads_nothing(string name)
    {
        ServedFiles.SetDownloaded("config.json", "{}");

        Assert.Null(GameVariableAPI.GetFileData(name, false));
        Assert.Null(GameVariableAPI.GetFileData_Bytes(name, false));
    }

    [Fact]
    public void A_name_the_reply_does_not_list_reads_the_built_in_copy_even_beside_a_downloaded_one()
    {
        ServedFiles.SetDownloaded("a.json", "{}");
        PlantDownloaded(Shipped, "{\"planted\":true}");

        string? text = GameVariableAPI.GetFileData(Shipped, false);

        Assert.Contains("\"timeServersList\": []", text);
        Assert.Equal(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "resources/VidorevUduzaVuza/game_variable_api_files/cdn_files_android", Shipped)),
            GameVariableAPI.GetFileData_Bytes(Shipped, false));
    }

    [Fact]
    public void A_listed_name_reads_its_downloaded_copy_and_falls_back_to_the_built_in_one_while_the_copy_is_missing_or_empty()
    {
        ServedFiles.SetDownloaded(Shipped, "{\"downloaded\":true}");
        Assert.Equal("{\"downloaded\":true}", GameVariableAPI.GetFileData(Shipped, false));
        // The built-in copy would need decrypting; a downloaded copy is stored plain and read as it is.
        Assert.Equal("{\"downloaded\":true}", GameVariableAPI.GetFileData(Shipped, true));

        ServedFiles.SetDownloaded(Shipped, "");
        Assert.Contains("\"timeServersList\": []", GameVariableAPI.GetFileData(Shipped, false));

        File.Delete(CdnFolder + Shipped);
        Assert.Contains("\"timeServersList\": []", GameVariableAPI.GetFileData(Shipped, false));
    }

    [Fact]
    public void Before_any_reply_every_read_is_served_by_the_built_in_copies()
    {
        PlantDownloaded(Shipped, "{\"planted\":true}");

        Assert.Contains("\"timeServersList\": []", GameVariableAPI.GetFileData(Shipped, false));
        Assert.Null(GameVariableAPI.GetFileData("nowhere.json", false));
        Assert.Null(GameVariableAPI.GetFilePath(Shipped));
    }

    [Fact]
    public void An_encrypted_built_in_copy_is_decrypted_only_when_asked()
    {
        string cipher = CryptoUtil.EncryptData("{\"secret\":1}")!;
        // A built-in text in the common folder, as the build would ship it.
        Resources.Register("VidorevUduzaVuza/game_variable_api_files/cdn_files/reader-test-secret", () => new TextAsset("reader-test-secret", cipher));

        Assert.Equal("{\"secret\":1}", GameVariableAPI.GetFileData("reader-test-secret.json", true));
        Assert.Equal(cipher, GameVariableAPI.GetFileData("reader-test-secret.json", false));
    }

    [Fact]
    public void The_asynchronous_reads_call_back_once_on_the_main_thread_with_the_downloaded_or_built_in_copy()
    {
        ServedFiles.SetDownloaded("a.json", "{\"a\":1}");
        int mainThread = Environment.CurrentManagedThreadId;
        var texts = new List<(string? Text, int Thread)>();
        var bytes = new List<byte[]?>();

        GameVariableAPI.GetFileData_Asynchronous("a.json", t => texts.Add((t, Environment.CurrentManagedThreadId)), false);
        GameVariableAPI.GetFileData_Asynchronous(Shipped, t => texts.Add((t, Environment.CurrentManagedThreadId)), false);
        GameVariableAPI.GetFileData_Asynchronous_Bytes("a.json", b => bytes.Add(b), false);
        GameVariableAPI.GetFileData_Asynchronous("config", t => texts.Add((t, Environment.CurrentManagedThreadId)), false);
        _bed.StepUntilDone(() => texts.Count == 3 && bytes.Count == 1, "the asynchronous reads");
        _bed.Host.Step(5);

        Assert.Equal(3, texts.Count);
        Assert.All(texts, t => Assert.Equal(mainThread, t.Thread));
        Assert.Contains(texts, t => t.Text == "{\"a\":1}");
        Assert.Contains(texts, t => t.Text is not null && t.Text.Contains("timeServersList", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Text is null);
        Assert.Equal("{\"a\":1}", System.Text.Encoding.UTF8.GetString(bytes.Single()!));
    }

    [Fact]
    public void The_facade_tells_whether_a_listed_file_has_its_copy_and_knows_nothing_of_unlisted_ones()
    {
        ServedFiles.SetDownloaded("a.json", "{}");
        PlantDownloaded("b.json", "{}");

        Assert.True(GameBalancingPlugin.IsFileExist("a.json"));
        Assert.False(GameBalancingPlugin.IsFileExist("b.json"));
        Assert.Equal(CdnFolder + "a.json", GameVariableAPI.GetFilePath("a.json"));
        Assert.Null(GameVariableAPI.GetFilePath("b.json"));
    }
}
