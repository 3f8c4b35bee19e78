using System.Diagnostics;
using System.Security.Cryptography;
using DefaultReplyBuilder;
using Engine;
using ZVPlugins;

namespace Game.Tests.RemoteConfig;

/// <summary>
/// The build step itself, run by MSBuild on a small project that imports it with its own source, settings
/// and output: the output follows the source, and an unchanged source leaves the output alone.
/// </summary>
public sealed class DefaultReplyTargetsTests : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "default-reply-build-" + Guid.NewGuid().ToString("N"));

    public DefaultReplyTargetsTests()
    {
        Directory.CreateDirectory(Path.Combine(_temp, "resources"));
        File.Copy(Path.Combine(DefaultReplyBuilderTests.RepositoryRoot(), "resources", "build_settings.json"), Path.Combine(_temp, "resources", "build_settings.json"));
        File.WriteAllText(Path.Combine(_temp, "test.proj"), $"""
            <Project>
              <PropertyGroup>
                <DefaultReplyTool>{Path.Combine(AppContext.BaseDirectory, "DefaultReplyBuilder.dll")}</DefaultReplyTool>
                <DefaultReplySource>{Source}</DefaultReplySource>
                <DefaultReplyResources>{Path.Combine(_temp, "resources")}</DefaultReplyResources>
                <DefaultReplyOutput>{Output}</DefaultReplyOutput>
              </PropertyGroup>
              <Import Project="{Path.Combine(DefaultReplyBuilderTests.RepositoryRoot(), "tools", "DefaultReplyBuilder", "DefaultReply.targets")}" />
              <Target Name="Build" />
            </Project>
            """);
    }

    private string Source => Path.Combine(_temp, "game_variable_android.json");

    private string Output => Path.Combine(_temp, "out", "resources", "game_variable_android");

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Fact]
    public void A_source_edit_changes_the_next_build_and_an_unchanged_source_rebuilds_nothing()
    {
        File.WriteAllText(Source, "{\"status\":\"ok\",\"gameVariableVersion\":0,\"gameVariables\":{\"GAME_FPS\":-1}}");
        Build();
        Assert.Equal("-1", Variable("GAME_FPS"));

        File.WriteAllText(Source, "{\"status\":\"ok\",\"gameVariableVersion\":0,\"gameVariables\":{\"GAME_FPS\":60}}");
        // Older than the source for certain, whatever the file system's clock resolution.
        File.SetLastWriteTimeUtc(Output, File.GetLastWriteTimeUtc(Source).AddSeconds(-2));
        Build();
        Assert.Equal("60", Variable("GAME_FPS"));

        DateTime written = File.GetLastWriteTimeUtc(Output);
        string log = Build();
        Assert.Equal(written, File.GetLastWriteTimeUtc(Output));
        Assert.Contains("Skipping target \"BuildDefaultReply\"", log, StringComparison.Ordinal);
    }

    private string? Variable(string name)
    {
        PluginKeyPair pair = PluginKeyPair.Read(Path.Combine(_temp, "resources", "build_settings.json"));
        var reply = (Dictionary<string, object?>)PlainJson.Read(CryptoUtil.DecryptData(File.ReadAllText(Output), pair.Key, pair.Iv, PaddingMode.PKCS7))!;
        return JsonSchema.TextOf(((Dictionary<string, object?>)reply["gameVariables"]!)[name]);
    }

    private string Build()
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            WorkingDirectory = _temp,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string argument in (string[])["msbuild", Path.Combine(_temp, "test.proj"), "-t:Build", "-nologo", "-v:d", "-nodeReuse:false"])
        {
            start.ArgumentList.Add(argument);
        }
        // The test host runs under the outer build's environment; a nested build must not inherit its MSBuild.
        foreach (string key in start.Environment.Keys.ToArray())
        {
            if (key.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase) || key.StartsWith("MSBUILD", StringComparison.Ordinal))
            {
                start.Environment.Remove(key);
            }
        }
        start.Environment["MSBUILDDISABLENODEREUSE"] = "1";
        using Process process = Process.Start(start)!;
        Task<string> error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, output + error.Result);
        return output;
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
