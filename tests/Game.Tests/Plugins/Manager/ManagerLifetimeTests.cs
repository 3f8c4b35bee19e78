/*
 * Drives a running plug-in manager from outside and checks what reaches its listeners:
 * destruction, pause, resume, quit, and messages from the Android side. Each test opens its own
 * ManagerBed, and those that need a manager call Start, which also runs one frame. The test then
 * acts through the engine or the host and steps again where delivery waits for a frame. Results
 * are read from the two logs, the recorded device calls, or a handler that was attached before the
 * action.
 */
using Engine;
using Game.Device;
using ZVPlugins;

namespace Game.Tests.Plugins.Manager;

public sealed class ManagerLifetimeTests
{
    [Fact]
    public void Destroying_the_only_manager_closes_the_logger()
    {
        using var bed = new ManagerBed(debug: true);
        ZVPluginsManager manager = bed.Start();
        // The stream is seen open first, so the null below shows that it was closed and not that
        // it never existed.
        Assert.NotNull(ZVPluginsLogs.writerStream);

        EngineObject.Destroy(manager.GameObject);
        bed.Host.Step(2);

        Assert.Null(ZVPluginsLogs.writerStream);
        Assert.Contains("Destroy Called for ZorvanePluginLogs", bed.ImportantLines());
        Assert.DoesNotContain("Find Multiple ZVPlugins Manager Object", bed.EngineLog);
    }

    [Fact]
    public void Destroying_one_of_two_managers_says_so_and_keeps_the_logger_open()
    {
        using var bed = new ManagerBed(debug: true);
        ZVPluginsManager manager = bed.Start();
        // The component is added directly because a second Initialize would only return the
        // manager that already exists.
        new GameObject("SecondManager").AddComponent<ZVPluginsManager>();
        bed.Host.Step();

        EngineObject.Destroy(manager.GameObject);
        bed.Host.Step(2);

        Assert.Contains("Find Multiple ZVPlugins Manager Object", bed.EngineLog);
        Assert.NotNull(ZVPluginsLogs.writerStream);
        Assert.DoesNotContain("Destroy Called for ZorvanePluginLogs", bed.ImportantLines());
    }

    [Fact]
    public void Pause_resume_and_quit_reach_the_clock_the_native_library_and_the_push_component()
    {
        using var bed = new ManagerBed(debug: true);
        bed.Start();
        var paused = new List<bool>();
        PluginsManager.OnApplicationPaused += paused.Add;

        // The push calls checked at the end divide up like this: False at start, True on pause,
        // clearNotifications and False on resume, True on quit.
        bed.Host.NotifyPause(true);
        bed.Host.NotifyPause(false);
        bed.Host.Step();
        bed.Host.QuitNow();

        Assert.Equal([true, false], paused);
        // These are debug lines, which reach the device log in debug builds only, so the bed needs
        // debug: true.
        Assert.Equal(["ZVTimer->>OnApplicationPause->>Called, isPaused: True", "ZVTimer->>OnApplicationPause->>Called, isPaused: False"],
            bed.DebugLines().Where(l => l.StartsWith("ZVTimer->>OnApplicationPause", StringComparison.Ordinal)));
        Assert.Equal(["_OnPause", "_OnResume", "_OnApplicationQuit"], ManagerBed.CallsOf("_OnPause", "_OnResume", "_OnApplicationQuit").Select(c => c.Member));
        // The push component tells the Android side the background state, and clears the shown notifications on resume.
        Assert.Equal(["setIsGameInBackground False", "setIsGameInBackground True", "clearNotifications", "setIsGameInBackground False", "setIsGameInBackground True"],
            ManagerBed.CallsOf("setIsGameInBackground", "clearNotifications").Select(c => c.Member + (c.Arguments.Count > 1 ? " " + c.Arguments[1] : "")));
    }

    [Fact]
    public void The_games_service_information_from_the_android_side_reaches_the_event()
    {
        using var bed = new ManagerBed();
        bed.Start();
        var received = new List<string?>();
        PluginsManager.onGPGSUserInfoFetched += received.Add;

        // The message finds its receiver by object name and method name, both plain text, so
        // renaming either one breaks the delivery.
        AndroidMessages.Send(PluginsManager.NAME_ZV_PLUGINS_MANAGER, "OnGPGSUserInfoFetched", "{\"playerId\":\"g-7\"}");
        bed.Host.Step();

        Assert.Equal(["{\"playerId\":\"g-7\"}"], received);
    }

    [Fact]
    public void A_native_dialog_answer_reaches_the_dialogs_callback()
    {
        using var bed = new ManagerBed();
        bed.Start();
        var pressed = new List<DialogButton>();

        AndroidUtil.ShowNativeDialog("Retry?", "Yes", "No", "", pressed.Add);
        bed.Host.Step();
        bed.Host.Press(AndroidDialogUtilClass.PositiveObjectName);
        bed.Host.Step();

        Assert.Equal([DialogButton.POSITIVE], pressed);
    }

    [Fact]
    public void Without_a_manager_its_object_and_script_are_asked_for_in_vain()
    {
        using var bed = new ManagerBed();

        var error = Assert.Throws<InvalidOperationException>(PluginsManager.GetZVPluginManager);
        Assert.Equal("Please add Zorvane Games Plugin Manager from DavirevAzivi Menu option", error.Message);
        Assert.Throws<InvalidOperationException>(PluginsManager.GetManagerScript);
        Assert.Null(ZVPluginsManager.Instance);
        // Same passes for one shared manager and also for two nulls, so this ties the method to
        // Instance without requiring a manager to exist.
        Assert.Same(ZVPluginsManager.GetZVPluginManager(), ZVPluginsManager.Instance);
    }
}
