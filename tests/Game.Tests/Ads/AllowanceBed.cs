using Engine;
using Engine.Hosting;
using Game.Tests.Plugins;
using Game.Tests.Progression;
using Game.Tests.RemoteConfig;
using ZVPlugins;

namespace Game.Tests.Ads;

/// <summary>
/// A profile for the rewarded allowances: a preference store, the tamper-resistant clock set by hand at
/// day 0 noon in a zone east of UTC, a reachable network with no game variables until a test serves some,
/// and the allowance manager's statics put back afterwards.
/// </summary>
internal sealed class AllowanceBed : IDisposable
{
    private readonly PluginBed _plugins = new();

    public AllowanceBed()
    {
        Clock.SetLocal(0, 12);
        UnbiasedTime.Install(Clock);
    }

    public ManualUnbiasedClock Clock { get; } = new();

    public HeadlessHost Host => _plugins.Host;

    /// <summary>The menu scene's load: a new manager runs its set-up; a copy gives way to the kept one at the frame's end.</summary>
    public RewardedAdCapingManager LoadMenu()
    {
        RewardedAdCapingManager manager = new GameObject("RewardedAdCapingManager").AddComponent<RewardedAdCapingManager>();
        Host.Step();
        return manager;
    }

    /// <summary>A new process on the same profile: nothing kept, the stores as saved.</summary>
    public RewardedAdCapingManager Restart()
    {
        if (RewardedAdCapingManager.SharedInstance != null)
        {
            EngineObject.Destroy(RewardedAdCapingManager.SharedInstance.GameObject);
            Host.Step();
        }
        ForgetManager();
        return LoadMenu();
    }

    public static void Serve(string name, string? value) => ServedVariables.Set(name, value);

    public static int[] Counts()
    {
        RewardedAdCapingManager m = RewardedAdCapingManager.SharedInstance!;
        return [m.Free_Coins_count, m.MysteryBoxTimer_count, m.MysteryRewardDoubler_count, m.Revive_count, m.DoubleUp_count,
            m.Boost_count, m.DailyRewardDoubler_count, m.Race_End_count, m.Exit_count];
    }

    /// <summary>Spends every allowance, the two that no screen lowers included.</summary>
    public static void SpendAll()
    {
        RewardedAdCapingManager m = RewardedAdCapingManager.SharedInstance!;
        m.Free_Coins_count = m.MysteryBoxTimer_count = m.MysteryRewardDoubler_count = m.Revive_count = m.DoubleUp_count = 0;
        m.Boost_count = m.DailyRewardDoubler_count = m.Race_End_count = m.Exit_count = 0;
    }

    public void Dispose() => _plugins.Dispose();

    private static void ForgetManager() => AdsState.Reset();
}
