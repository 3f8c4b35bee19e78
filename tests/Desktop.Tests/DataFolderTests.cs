using Game.Desktop;

namespace Desktop.Tests;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/tmp/save", "/xdg", "/home/dax", "/tmp/save")]
    [InlineData(null, "/xdg", "/home/dax", "/xdg/morphband-run")]
    [InlineData(null, "relative/xdg", "/home/dax", "/home/dax/.local/share/morphband-run")]
    [InlineData(null, null, "/home/dax", "/home/dax/.local/share/morphband-run")]
    public void Saved_progress_lives_in_the_given_folder_else_the_xdg_one_else_under_home(string? option, string? xdg, string home, string expected)
    {
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => null,
        };

        Assert.Equal(expected, DataFolder.Resolve(option, Environment));
    }
}
