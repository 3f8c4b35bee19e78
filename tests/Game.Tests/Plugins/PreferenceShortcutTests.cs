using Game.Tests.Plugins.Prefs;
using ZVPlugins;

namespace Game.Tests.Plugins;

public sealed class PreferenceShortcutTests
{
    [Fact]
    public void The_shortcuts_write_the_plugin_store_and_the_delete_empties_it()
    {
        using var bed = new PrefsBed();
        PrefsBed.RestartPlayerPref();
        Util.putIntInPref("i", 3);
        Util.putFloatInPref("f", 1.5f);
        Util.putStringInPref("s", "text");

        Assert.Equal(3, ZVPlayerPref.GetInt("i", 0));
        Assert.Equal(1.5f, ZVPlayerPref.GetFloat("f", 0f));
        Assert.Equal("text", ZVPlayerPref.GetString("s", ""));

        Util.DeleteAllPrefebData();
        Assert.False(ZVPlayerPref.HasKey("i"));
    }
}
