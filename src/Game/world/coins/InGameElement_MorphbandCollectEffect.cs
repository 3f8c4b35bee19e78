using Engine;

namespace Game;

/// <summary>
/// A power core's energy orb that flies to the Morphband meter; on arrival the meter takes the energy the
/// pickup added, and a running invulnerability ends unless the hero rides a head-start vehicle.
/// </summary>
public sealed class InGameElement_MorphbandCollectEffect : CollectEffect
{
    public const string UIPointName = "MorphbandUIPoint";

    public GameObject? CoinGlow;

    protected override GameObject? Glow => CoinGlow;

    protected override SingleKindPool? Pool => MorphbandCollectPool.SharedInstance;

    protected override string PointName => UIPointName;

    protected override void BeforeArrival()
    {
        if (TutorialUIManager._IsTutorialRunning)
        {
            PanelInGameHUD? hud = PanelInGameHUD.Current;
            if (hud != null && hud._WatchHolder != null)
            {
                hud._WatchHolder.SetActive(true);
            }
            Debug.Log("in here");
        }
    }

    protected override void AfterArrival()
    {
        MorphbandManager? meter = MorphbandManager.SharedInstance;
        if (meter != null)
        {
            meter.CollectedMorphband(ref SpawningCollectableManager.PowerCoreAmount, true);
        }
        PlayerPhysics? hero = PlayerPhysics.SharedInstance;
        if (hero != null && hero.CurrentAlien != eAlien.HOVERBOARD && hero.CurrentAlien != eAlien.ROAMHAULER)
        {
            hero.ShowInvulnerability(false);
        }
    }
}
