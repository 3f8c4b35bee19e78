using Engine;
using Game.Content;
using Game.Tests.Boot;
using Game.Tests.Progression;
using ZVPlugins;

namespace Game.Tests.Ads;

/// <summary>The allowances as the booted game fills them when it reaches the menus offline.</summary>
public sealed class AllowanceBootTests : IDisposable
{
    private readonly BootBed _bed = new();
    private readonly ManualUnbiasedClock _clock = new();

    public AllowanceBootTests()
    {
        _clock.SetLocal(2, 9);
        UnbiasedTime.Install(_clock);
    }

    public void Dispose()
    {
        UnbiasedTime.Install(null);
        _bed.Dispose();
    }

    [Fact]
    public void A_first_launch_offline_reaches_the_menus_with_every_allowance_at_two_and_the_day_stamped()
    {
        Application.InternetReachability = NetworkReachability.NotReachable;

        ReachMenuScene(_bed);

        RewardedAdCapingManager allowances = RewardedAdCapingManager.SharedInstance!;
        Assert.True(allowances != null, "the menu scene holds no allowance manager");
        Assert.Equal([2, 2, 2, 2, 2, 2, 2, 2, 2], AllowanceBed.Counts());
        Assert.Equal((250, 250, 250, 3600), (allowances!.freeCoins, allowances.StoreFreeCoins, allowances.StoreFreeGems, allowances.mysteryboxSpeedUpTime));
        Assert.Equal(_clock.UtcNow, SerialTimestamp.ReadTimestamp(RewardedAdCapingManager.KEY_LAST_PLAYED_STAMP, default), TimeSpan.FromSeconds(1));
        Assert.Same(SceneManager.PersistentScene, allowances.GameObject.Scene);
        Assert.Empty(_bed.Errors);
    }

    internal static void ReachMenuScene(BootBed bed)
    {
        bed.Boot();
        bed.Host.StepUntil(() => SceneManager.ActiveScene.Name == InitializationScene.Name, 30, "the menu scene");
        bed.Host.Step();
    }
}
