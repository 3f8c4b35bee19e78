using Engine;
using Game.Device;
using Game.Tests.Boot;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game.Tests.Ads.Networks;

/// <summary>The game boots headless offline on a US locale; its real adapters serve the menus from the test networks.</summary>
public sealed class MenuVideoBootTests : IDisposable
{
    private readonly BootBed _bed = new();

    public MenuVideoBootTests()
    {
        Application.InternetReachability = NetworkReachability.NotReachable;
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void An_adult_started_during_start_up_watches_a_revive_video_on_the_card_over_the_menus()
    {
        DesktopLocaleCountry.ReadEnvironment = name => name == "LANG" ? "en_US.UTF-8" : null;
        _bed.Boot();
        _bed.Host.StepUntil(GameBalancingPlugin.IsInitialized, 10, "the game variables");
        _bed.Host.StepUntil(() => ZVCountryUtil.Instance.GetCountryCodeFromLocalCache() == "US", 5, "the country lookup");
        ZVAdMediationManager.Initialize(20f);
        _bed.Host.StepUntil(() => SceneManager.ActiveScene.Name == Game.Content.InitializationScene.Name, 20, "the menu scene");

        Assert.True(ZVIronSourceManager.instance != null && ZVPokktManager.instance != null, "an adapter did not survive the scene switch");
        Assert.True(ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_REVIVE));
        var results = new List<AdRequestInfo>();
        ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_REVIVE, results.Add);
        _bed.Host.StepSeconds(2);
        Assert.Equal("Revive", TestAdCard.Live?.Placement);
        Assert.Empty(results);
        _bed.Host.StepSeconds(3.2);
        _bed.Host.Press(TestAdCard.CloseButtonName);
        _bed.Host.Step(3);

        AdRequestInfo result = Assert.Single(results);
        Assert.True(result.IsRequestSuccessfull && result.ShouldReleaseReward);
        Assert.Null(TestAdCard.Live);
        Assert.Empty(_bed.Errors);
    }
}
