using ZVPlugins;
using static Game.Device.ArgKind;

namespace Game.Device;

/// <summary>
/// The maker's home-screen shortcuts on the desktop, which has no launcher to add them to: a line in the
/// device log, and no shortcut ever launched the app.
/// </summary>
public sealed class AppShortcutsClass : AndroidSideClass
{
    private const string Tag = "ZVAppShortcutsUtil: ";

    public AppShortcutsClass()
        : base(ZVNativeShortcutIconUtil.CLASS_APP_SHORTCUTS_UTIL)
    {
        Method("setDynamicShortcut", a => DeviceConsole.WriteLine(Tag + "setDynamicShortcut title: " + Args.Text(a, 2) + ", data: " + Args.Text(a, 1)),
            Activity, Text, Text, Text, Text);
        Method("getClickedShortIconId", _ => "", Activity);
        Method("resetClickedShortIconValueInPref", _ => DeviceConsole.WriteLine(Tag + "resetClickedShortIconValueInPref"), Activity);
    }
}
