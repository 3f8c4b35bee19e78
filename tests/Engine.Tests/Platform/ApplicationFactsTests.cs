/*
 * Checks the facts Application reports about its surroundings: data folder, device id, language,
 * reachability, version, device model and debug flag. Some tests set an override on the static
 * Application and read the property back, while others pass raw input straight to a helper such as
 * DefaultDataPath or VersionFrom. Because the overrides are static they outlive a test, so Dispose
 * puts them back. File-based tests work below a temporary folder that is unique to the test
 * instance.
 */
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Platform;

public sealed class ApplicationFactsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID keeps one case from reading
    /// files another wrote. Only the name is made here; a test that writes straight into the folder
    /// has to create it first.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "morphband-app-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// Passing null drops an override. Reachability is an enum property without such a null, so it
    /// is set back to the value that the fixed-facts test expects to find.
    /// </summary>
    public void Dispose()
    {
        Application.SetDataPath(null);
        Application.SetSystemLanguage(null);
        Application.SetDebugBuild(null);
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        _log.Dispose();
        _host.Dispose();
        // Tests that touch no files leave no folder behind, and Directory.Delete throws when the
        // folder is missing.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Only an absolute XDG_DATA_HOME counts. Empty, missing and relative values all fall back to
    /// .local/share under the home folder, and the app's folder name is appended in either case.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/some-app")]
    [InlineData("", "/home/p", "/home/p/.local/share/some-app")]
    [InlineData(null, "/home/p", "/home/p/.local/share/some-app")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.local/share/some-app")] // a relative value is ignored
    public void The_default_data_folder_follows_the_XDG_rules(string? xdgDataHome, string home, string expected)
    {
        Assert.Equal(expected, Application.DefaultDataPath(xdgDataHome, home, "some-app"));
    }

    /// <summary>
    /// The name becomes a single path segment, so a parent reference or a separator of either kind
    /// is refused. ThrowsAny also accepts subclasses of ArgumentException, which Assert.Throws
    /// would not.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    public void The_host_names_the_data_folder_with_a_plain_name_only(string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => Application.SetDataFolderName(name));
    }

    [Fact]
    public void A_data_folder_set_by_the_host_is_created_when_first_asked_for()
    {
        // Neither the parent folders nor the leaf exist yet, so the getter has to create the whole
        // chain. Setting the path alone must leave the disk untouched.
        string folder = Path.Combine(_folder, "data", "nested");
        Application.SetDataPath(folder);
        Assert.False(Directory.Exists(folder));

        Assert.Equal(folder, Application.PersistentDataPath);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void The_device_id_is_kept_in_the_data_folder_so_it_is_stable_per_folder()
    {
        string first = Path.Combine(_folder, "one");
        string second = Path.Combine(_folder, "two");

        Application.SetDataPath(first);
        string id = Application.DeviceUniqueIdentifier;
        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, Application.DeviceUniqueIdentifier);

        // Changing the folder must also change the id, so an id remembered from the first folder
        // may not be handed out for the second.
        Application.SetDataPath(second);
        string other = Application.DeviceUniqueIdentifier;
        Assert.NotEqual(id, other);

        Application.SetDataPath(first); // read back from the file, as the next run would
        Assert.Equal(id, Application.DeviceUniqueIdentifier);
    }

    [Fact]
    public void A_damaged_device_id_file_is_replaced_by_a_new_id()
    {
        Directory.CreateDirectory(_folder);
        // The name has to match the file Application reads, or the test would only cover a missing
        // id.
        File.WriteAllText(Path.Combine(_folder, "device_id"), "not a guid");
        Application.SetDataPath(_folder);

        string id = Application.DeviceUniqueIdentifier;

        Assert.True(Guid.TryParse(id, out _));
        // The file must hold exactly the returned text, without even a trailing newline, so that
        // later reads give the same id.
        Assert.Equal(id, File.ReadAllText(Path.Combine(_folder, "device_id")));
    }

    /// <summary>
    /// The first non-empty value of LC_ALL, LC_MESSAGES and LANG decides. Codeset and modifier are
    /// ignored, so "fr_FR.UTF-8@euro" is read as fr_FR; the region matters for Chinese, where CN
    /// and TW give different names. The C locale and no locale at all both give English, while an
    /// unrecognised code gives Unknown.
    /// </summary>
    [Theory]
    [InlineData(null, null, "en_US.UTF-8", "English")]
    [InlineData(null, null, "hi_IN", "Hindi")]
    [InlineData(null, null, "fr_FR.UTF-8@euro", "French")]
    [InlineData(null, null, "pt_BR.utf8", "Portuguese")]
    [InlineData(null, null, "zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData(null, null, "zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData(null, null, "C.UTF-8", "English")]
    [InlineData(null, null, "xx_YY", "Unknown")]
    [InlineData(null, null, null, "English")]
    [InlineData("de_DE.UTF-8", "es_ES", "en_US", "German")] // LC_ALL wins
    [InlineData("", "es_ES", "en_US", "Spanish")] // then LC_MESSAGES
    public void The_system_language_is_named_from_the_locale(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        Assert.Equal(expected, LanguageNames.FromEnvironment(lcAll, lcMessages, lang));
    }

    [Fact]
    public void A_test_sets_the_system_language_and_the_reachability()
    {
        Application.SetSystemLanguage("Hindi");
        Application.InternetReachability = NetworkReachability.NotReachable;

        Assert.Equal("Hindi", Application.SystemLanguage);
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
    }

    [Fact]
    public void The_fixed_facts_are_those_of_a_device_build_outside_an_editor()
    {
        // Reachability is settable and static, so this holds only because Dispose restores it
        // after a test that changes it.
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);
        Assert.False(Application.IsEditor);
        Assert.Equal(RuntimePlatform.Android, Application.Platform);
        Assert.False(string.IsNullOrWhiteSpace(Application.DeviceModel));
        Assert.False(string.IsNullOrWhiteSpace(Application.Version));
    }

    /// <summary>
    /// Everything from the plus sign on is cut, but a pre-release suffix stays: "2.1.0+5f3c9a1e"
    /// gives "2.1.0" and "3.0.0-beta.2" is unchanged. Empty or missing input gives "1.0".
    /// </summary>
    [Theory]
    [InlineData("2.1.0+5f3c9a1e", "2.1.0")]
    [InlineData("3.0.0-beta.2", "3.0.0-beta.2")]
    [InlineData("", "1.0")]
    [InlineData(null, "1.0")]
    public void The_version_is_the_informational_version_without_build_metadata(string? informational, string expected)
    {
        Assert.Equal(expected, Application.VersionFrom(informational));
    }

    [Theory]
    [InlineData("ThinkPad X1 Carbon\n", "ThinkPad X1 Carbon")]
    [InlineData("  \n", "Desktop")]
    [InlineData(null, "Desktop")]
    public void The_device_model_is_the_firmware_product_name_or_Desktop(string? content, string expected)
    {
        string file = Path.Combine(_folder, "product_name");
        Directory.CreateDirectory(_folder);
        // Null leaves the file unwritten, so that row covers a missing file. The "  \n" row covers
        // one that exists but is blank after trimming.
        if (content is not null)
        {
            File.WriteAllText(file, content);
        }

        Assert.Equal(expected, Application.ReadDeviceModel(file));
    }

    /// <summary>
    /// The last column is the number of log lines expected. A missing file or a missing property is
    /// a normal case and stays silent; a value of the wrong type, a root that is not an object and
    /// broken JSON each log one line. The flag is false in all of these.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0)]
    [InlineData("{ \"debugBuild\": true }", true, 0)]
    [InlineData("{ \"debugBuild\": false, \"other\": 1 }", false, 0)]
    [InlineData("{ }", false, 0)]
    [InlineData("{ \"debugBuild\": \"yes\" }", false, 1)]
    [InlineData("[ true ]", false, 1)]
    [InlineData("{ \"debugBuild\": tr", false, 1)]
    public void The_debug_flag_comes_from_the_build_settings_and_is_off_unless_they_say_true(string? content, bool expected, int logLines)
    {
        string file = Path.Combine(_folder, "build_settings.json");
        Directory.CreateDirectory(_folder);
        if (content is not null)
        {
            File.WriteAllText(file, content);
        }

        Assert.Equal(expected, Application.ReadDebugFlag(file));
        Assert.Equal(logLines, _log.Count);
    }

    [Fact]
    public void The_shipped_build_is_not_a_debug_build_unless_a_test_says_so()
    {
        Assert.False(Application.IsDebugBuild);

        Application.SetDebugBuild(true);
        Assert.True(Application.IsDebugBuild);

        // Null returns to the shipped value instead of keeping the last override, which Dispose
        // relies on.
        Application.SetDebugBuild(null);
        Assert.False(Application.IsDebugBuild);
    }
}
