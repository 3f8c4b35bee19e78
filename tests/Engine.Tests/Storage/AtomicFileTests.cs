namespace Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "morphband-atomic-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        AtomicFile.BeforeReplace = null;
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_write_replaces_the_file_whole_creates_its_folder_and_leaves_no_temporary_file()
    {
        string path = Path.Combine(_folder, "deep", "save.json");

        AtomicFile.WriteAllText(path, "first, and longer than the second");
        AtomicFile.WriteAllText(path, "ünï");

        Assert.Equal([0xC3, 0xBC, (byte)'n', 0xC3, 0xAF], File.ReadAllBytes(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void The_old_content_stays_until_the_rename()
    {
        string path = Path.Combine(_folder, "save.txt");
        AtomicFile.WriteAllText(path, "old");
        string? seenDuringWrite = null;
        AtomicFile.BeforeReplace = temporary =>
        {
            seenDuringWrite = File.ReadAllText(path);
            Assert.Equal("new", File.ReadAllText(temporary));
        };

        AtomicFile.WriteAllText(path, "new");

        Assert.Equal("old", seenDuringWrite);
        Assert.Equal("new", File.ReadAllText(path));
    }
}
