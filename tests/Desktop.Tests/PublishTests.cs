using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// A published game is the built game: a publish once shipped the IL copies instead of the precompiled
/// assemblies, no start-up profile and no built-in default reply, so its first frame came far later.
/// </summary>
public sealed class PublishTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morphband-publish-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_publish_of_the_built_game_holds_every_file_of_the_build_output_byte_for_byte()
    {
        // The configuration these tests were built in names the game's output beside them.
        string configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
        string project = Path.Combine(RepositoryRoot(), "src", "Game.Desktop");
        string built = Path.Combine(project, "bin", configuration, "net10.0");
        Assert.True(File.Exists(Path.Combine(built, "morphband-run.dll")), "the game is not built in " + built);

        Publish(project, configuration);

        List<string> expected = Files(built, except: "publish");
        Assert.Contains("startup.jitprofile", expected);
        Assert.Equal(expected, Files(_folder, except: null));
        foreach (string file in expected)
        {
            Assert.True(File.ReadAllBytes(Path.Combine(built, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_folder, file))), file + " differs");
        }
    }

    private void Publish(string project, string configuration)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "publish", project, "-c", configuration, "--no-build", "-o", _folder, "-nologo", "-nodeReuse:false", "-v", "quiet" })
        {
            start.ArgumentList.Add(arg);
        }
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(3)), "the publish did not finish in 3 minutes");
        Assert.True(process.ExitCode == 0, $"the publish failed: {output.Result}{errors.Result}");
    }

    // Paths relative to the folder, in one order; a folder named `except` at its top is left out.
    private static List<string> Files(string folder, string? except) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path))
            .Where(path => except is null || !path.StartsWith(except + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();

    private static string RepositoryRoot()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "MorphbandRun.slnx")))
        {
            directory = directory.Parent;
        }
        return directory?.FullName ?? throw new InvalidOperationException("repository root not found");
    }
}
