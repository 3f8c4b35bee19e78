using System.Security.Cryptography;
using System.Text;
using DefaultReplyBuilder;
using Engine;
using ZVPlugins;

namespace Game.Tests.RemoteConfig;

/// <summary>The build tool that makes the built-in default reply, and the reply it made into this very output.</summary>
public sealed class DefaultReplyBuilderTests : IDisposable
{
    private const string DefaultReplyResource = "VidorevUduzaVuza/game_variable_api_files/game_variable_android";

    private static readonly string s_fixtures = Path.Combine(AppContext.BaseDirectory, "RemoteConfigFixtures");

    private readonly string _temp = Path.Combine(Path.GetTempPath(), "default-reply-" + Guid.NewGuid().ToString("N"));

    public DefaultReplyBuilderTests() => Directory.CreateDirectory(_temp);

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Fact]
    public void The_default_reply_in_this_output_decrypts_to_its_readable_source()
    {
        string built = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", DefaultReplyResource));
        PluginKeyPair pair = PluginKeyPair.Read(Path.Combine(RepositoryRoot(), "resources", "build_settings.json"));

        string? plain = CryptoUtil.DecryptData(built, pair.Key, pair.Iv, PaddingMode.PKCS7);

        object? source = PlainJson.Read(File.ReadAllText(Path.Combine(RepositoryRoot(), "tools", "DefaultReplyBuilder", "game_variable_android.json")));
        Assert.Equal(source, PlainJson.Read(plain));
        var reply = (Dictionary<string, object?>)source!;
        Assert.Equal("ok", reply["status"]);
        Assert.Equal(0L, reply["gameVariableVersion"]);
        Assert.Equal(-1L, ((Dictionary<string, object?>)reply["gameVariables"]!)["GAME_FPS"]);
        Assert.DoesNotContain("{", built, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_listed_file_gets_the_md5_of_its_built_in_copy_the_platform_copy_first()
    {
        string output = Path.Combine(_temp, "out", "game_variable_android");

        ReplyBuilder.Build(Path.Combine(s_fixtures, "reply_with_files.json"), Pair(), Path.Combine(s_fixtures, "resources"), output);

        var reply = (Dictionary<string, object?>)PlainJson.Read(CryptoUtil.DecryptData(File.ReadAllText(output), Pair().Key, Pair().Iv, PaddingMode.PKCS7))!;
        var files = (List<object?>)reply["files"]!;
        Assert.Equal(Md5Hex("{\"missions\":[1,2,3]}\n"), ((Dictionary<string, object?>)files[0]!)["md5"]);
        Assert.Equal(Md5Hex("{\"checkIntervalSec\":30}"), ((Dictionary<string, object?>)files[1]!)["md5"]);
        Assert.Equal("b55cab97ba2c0cc72eb75139570fe3bc", ((Dictionary<string, object?>)files[0]!)["md5"]);
        Assert.Equal("1", ((Dictionary<string, object?>)files[0]!)["isRequiredOnLaunch"]);
    }

    [Theory]
    [InlineData("{\"files\":[{\"name\":\"JSONFile/MissionJSON.txt\"}]}", "\"JSONFile/MissionJSON.txt\" has no \"cdnUrl\"")]
    [InlineData("{\"files\":[{\"name\":\"absent.txt\",\"cdnUrl\":\"https://cdn.invalid/absent.txt\"}]}", "\"absent.txt\" has no built-in copy")]
    [InlineData("{\"files\":[{\"cdnUrl\":\"https://cdn.invalid/a.txt\"}]}", "entry 0 of \"files\" has no \"name\"")]
    [InlineData("{\"files\":{}}", "\"files\" must be a list")]
    [InlineData("[1]", "the reply must be a JSON object")]
    public void A_source_the_client_could_not_use_fails_the_build_with_its_reason(string source, string reason)
    {
        string sourceFile = Path.Combine(_temp, "source.json");
        File.WriteAllText(sourceFile, source);

        BuildFailure failure = Assert.Throws<BuildFailure>(() => ReplyBuilder.Build(sourceFile, Pair(), Path.Combine(s_fixtures, "resources"), Path.Combine(_temp, "out")));

        Assert.Contains(reason, failure.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_temp, "out")));
    }

    [Theory]
    [InlineData("{\"pluginAesKey\":\"short\",\"pluginAesIv\":\"QuSkjqaF29Nl78lF\"}", "\"pluginAesKey\" must be 32")]
    [InlineData("{\"pluginAesKey\":\"dUytv0ZQN2VAuoa9O9qusqN1eWFBj6IP\"}", "\"pluginAesIv\" must be 16")]
    [InlineData("{\"pluginAesKey\":\"dUytv0ZQN2VAuoa9O9qusqN1eWFBj6I\u00e9\",\"pluginAesIv\":\"QuSkjqaF29Nl78lF\"}", "\"pluginAesKey\" must be 32")]
    public void A_malformed_pair_is_named_and_never_shown(string settings, string reason)
    {
        string settingsFile = Path.Combine(_temp, "build_settings.json");
        File.WriteAllText(settingsFile, settings);

        BuildFailure failure = Assert.Throws<BuildFailure>(() => PluginKeyPair.Read(settingsFile));

        Assert.Contains(reason, failure.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("QuSkjqaF29Nl78lF", failure.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("dUytv0ZQN2VAuoa9O9", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_program_exits_with_1_and_a_message_for_a_bad_source_and_0_after_writing()
    {
        string output = Path.Combine(_temp, "game_variable_android");
        string settings = Path.Combine(RepositoryRoot(), "resources", "build_settings.json");
        string resources = Path.Combine(s_fixtures, "resources");
        string missing = Path.Combine(_temp, "missing.json");
        TextWriter error = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Assert.Equal(1, Program.Main(["--source", missing, "--settings", settings, "--resources", resources, "--output", output]));
            Assert.Equal(1, Program.Main(["--source"]));
            Assert.Equal(0, Program.Main(["--source", Path.Combine(s_fixtures, "reply_with_files.json"), "--settings", settings, "--resources", resources, "--output", output]));
        }
        finally
        {
            Console.SetError(error);
        }
        Assert.Contains("DefaultReplyBuilder: error: " + missing, captured.ToString(), StringComparison.Ordinal);
        Assert.True(File.Exists(output));
    }

    private static PluginKeyPair Pair() => PluginKeyPair.Read(Path.Combine(RepositoryRoot(), "resources", "build_settings.json"));

    private static string Md5Hex(string content) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(content)));

    internal static string RepositoryRoot()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "MorphbandRun.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
    }
}
