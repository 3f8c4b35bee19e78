/*
 * Checks that ZVPluginsManager.ReadFromExternalStorage falls back to the application folder for a
 * plain file name and returns null for names that are blank or carry a path. Files are created in
 * the real application folder, so Dispose removes them after each test.
 */
using Game.Device;
using ZVPlugins;

namespace Game.Tests.Plugins.Manager;

public sealed class ExternalStorageTests : IDisposable
{
    /// <summary>
    /// The random part avoids clashes with files already in the shared application folder.
    /// </summary>
    private readonly string _name = "mbr_developer_" + Guid.NewGuid().ToString("N") + ".txt";
    private readonly string _folder = Path.Combine(AppContext.BaseDirectory, "mbr_developer_" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        File.Delete(Path.Combine(AppContext.BaseDirectory, _name));
        // Directory.Delete throws for a missing folder, whereas File.Delete accepts a missing
        // file, so only the folder needs the check.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_plain_file_name_is_read_from_the_application_folder_when_external_storage_has_nothing()
    {
        using var bed = new ManagerBed();
        bed.Start();
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, _name), "developer settings");

        Assert.Equal("developer settings", ZVPluginsManager.ReadFromExternalStorage(_name));
        Assert.Null(ZVPluginsManager.ReadFromExternalStorage("mbr_no_such_file.txt"));
    }

    [Theory]
    [InlineData("{folder}/inside.txt")]
    [InlineData("{folder}\\inside.txt")]
    [InlineData("../{applicationFolder}/{folder}/inside.txt")]
    [InlineData("{absolute}")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("   ")]
    public void A_name_with_a_folder_part_reads_nothing_even_where_a_file_lies(string pattern)
    {
        using var bed = new ManagerBed();
        bed.Start();
        Directory.CreateDirectory(_folder);
        string inside = Path.Combine(_folder, "inside.txt");
        // The file really exists, so null comes from refusing the name and not from a failed
        // lookup.
        File.WriteAllText(inside, "not for outside callers");
        string folderName = Path.GetFileName(_folder);
        string applicationFolder = Path.GetFileName(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string name = pattern.Replace("{applicationFolder}", applicationFolder).Replace("{folder}", folderName).Replace("{absolute}", inside);
        // Calls made during Start are cleared, so the final check proves that a refused name never
        // reaches the device.
        DeviceCallLog.Clear();

        Assert.Null(ZVPluginsManager.ReadFromExternalStorage(name));
        Assert.Empty(ManagerBed.CallsOf("readFileFromExternalStorage", "isPermissionGranted"));
    }
}
