using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;
using Game.Device;
using Game.Tests.Boot;
using ZVPlugins;

namespace Game.Tests;

/// <summary>
/// The registry of process-wide resets keeps tests apart: whatever one test leaves in a manager's statics,
/// the next test's bed finds it fresh, and no class of the game can hold assignable static state without
/// registering how it is put back.
/// </summary>
public sealed class ProcessStateTests
{
    // Assignable statics that need no reset, with why.
    private static readonly Dictionary<string, string> s_needNoReset = new()
    {
        // A running count of created handles; tests read it as a difference.
        ["ZVPlugins.AndroidClassHandle.s_created"] = "count",
        // Put back by the resets of the bridges that derive from them.
        ["ZVPlugins.AndroidNativeManager.instance"] = "derived reset",
        ["ZVPlugins.IOSNativeManager.instance"] = "derived reset",
        // Every parsed reply sets them to the same platform folders.
        ["ZVPlugins.JsonSchema.folderLocalCDNFilesPath"] = "same every time",
        ["ZVPlugins.JsonSchema.folderDefaultCDNFilesPath"] = "same every time",
    };

    // Each row leaves managers and hooks set and expects to find them fresh: whichever row runs second
    // sees what the first left, in either order.
    [Theory]
    [InlineData("first")]
    [InlineData("second")]
    public void A_test_finds_the_statics_the_test_before_it_left_set_back_at_a_new_processes(string run)
    {
        using var bed = new BootBed();

        Assert.True(PanelLoading.SharedInstance == null, run);
        Assert.Equal(eGameState.NULL, GameManager.State);
        Assert.Null(GameWallet.wallet);
        Assert.Null(ZVTimer._instance);
        Assert.Null(ZVGameUpdateManager.configData);
        Assert.Null(ZVProgressBar.position);
        Assert.Equal(0, GameManager.GameLaunchCount);
        Assert.Equal(TimeProvider.System, AnalyticsFile.Clock);
        Assert.False(PluginsManager.hasInitilized);

        bed.Boot();
        bed.Host.StepSeconds(1.5);
        Assert.True(PanelLoading.SharedInstance != null);
        Assert.True(PluginsManager.hasInitilized);
        _ = ZVTimer.Instance;
        GameManager.State = eGameState.SPLASH;
        GameWallet.wallet = new GameWallet();
        ZVGameUpdateManager.configData = new GameUpdateConfigData();
        ZVProgressBar.position = "TOP";
        GameManager.GameLaunchCount = 7;
        AnalyticsFile.Clock = new FrozenClock();
    }

    [Fact]
    public void Every_class_with_assignable_static_state_registers_its_reset()
    {
        var unregistered = new List<string>();
        foreach (Assembly assembly in new[] { typeof(ZVTimer).Assembly, typeof(Game.Content.GameScenes).Assembly, typeof(DesktopDevice).Assembly })
        {
            foreach (Type type in assembly.GetTypes())
            {
                if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || HasReset(type))
                {
                    continue;
                }
                foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    string name = type.FullName + "." + field.Name;
                    if (!field.IsInitOnly && !field.IsLiteral && !s_needNoReset.ContainsKey(name))
                    {
                        unregistered.Add(name);
                    }
                }
            }
        }

        Assert.True(unregistered.Count == 0, "unregistered statics: " + string.Join(", ", unregistered));
    }

    [Fact]
    public void The_registry_finds_resets_in_every_assembly_that_uses_the_engine()
    {
        Assert.Contains(ProcessState.ResetsOf(typeof(Application).Assembly), m => m.DeclaringType == typeof(PlayerPrefs));
        Assert.Contains(ProcessState.ResetsOf(typeof(ZVTimer).Assembly), m => m.DeclaringType == typeof(ZVTimer));
        Assert.Contains(ProcessState.ResetsOf(typeof(DesktopDevice).Assembly), m => m.DeclaringType == typeof(DesktopDevice));
        Assert.Empty(ProcessState.ResetsOf(typeof(Assert).Assembly));
    }

    private static bool HasReset(Type type) =>
        type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Any(m => m.IsDefined(typeof(ProcessResetAttribute)));

    private sealed class FrozenClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch;
    }
}
