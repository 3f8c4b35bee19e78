using Game.Desktop;

namespace Desktop.Tests;

public sealed class JitProfileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morphband-jit-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(false, true, "shipped")]
    [InlineData(true, true, "own")]
    [InlineData(true, false, "own")]
    [InlineData(false, false, null)]
    public void A_data_folder_gets_the_shipped_profile_only_when_it_has_none_of_its_own(bool hasOwn, bool hasShipped, string? expected)
    {
        string data = Path.Combine(_folder, "data", "nested");
        string shipped = Path.Combine(_folder, "shipped.jitprofile");
        string own = Path.Combine(data, JitProfile.FileName);
        if (hasOwn)
        {
            Directory.CreateDirectory(data);
            File.WriteAllText(own, "own");
        }
        if (hasShipped)
        {
            File.WriteAllText(shipped, "shipped");
        }

        JitProfile.Seed(data, shipped);

        Assert.Equal(expected, File.Exists(own) ? File.ReadAllText(own) : null);
    }

    [Fact]
    public void A_start_leaves_its_profile_in_the_data_folder_for_the_next()
    {
        string data = Path.Combine(_folder, "data");

        Executable.Result result = Executable.Run(_folder, new Dictionary<string, string?>(), "--headless", "--frames", "60", "--data-dir", data);

        Assert.Equal(ExitCodes.Clean, result.ExitCode);
        Assert.True(new FileInfo(Path.Combine(data, JitProfile.FileName)).Length > 0, "no start-up profile recorded");
    }
}
