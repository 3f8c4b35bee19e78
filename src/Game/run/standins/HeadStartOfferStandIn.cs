using Engine;

namespace Game;

/// <summary>
/// Stands in for the head-start offer <c>PanelPopUpOneTimeUsePopUp</c> until its work: the screen loaded at
/// "Prefabs/UIPannels/OneTimeUse_Panel" into the foreground layer, open while it is shown, closed by the
/// HUD when the hero dies; closing it gives the stored power-up buttons back unless a head-start vehicle
/// runs, as the offer does. It records its loads and closes.
/// </summary>
public sealed class HeadStartOfferStandIn : PopUpBase
{
    public const string Path = "Prefabs/UIPannels/OneTimeUse_Panel";

    public static int Loads;
    public static int Closes;

    /// <summary>The offer while it is shown.</summary>
    public static HeadStartOfferStandIn? Open { get; private set; }

    protected override void Awake() => Loads++;

    protected override void OnEnable() => Open = this;

    protected override void OnDisable()
    {
        if (Open == this)
        {
            Open = null;
        }
    }

    /// <summary>Closes the offer for good.</summary>
    public void CloseThisPopUp()
    {
        Closes++;
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        bool vehicle = player != null && player!.CurrentAlien is eAlien.ROAMHAULER or eAlien.HOVERBOARD;
        if (!vehicle && PanelInGameHUD.Current != null)
        {
            PanelInGameHUD.Current!.ShowPowerUps();
        }
        Destroy(GameObject);
        if (Open == this)
        {
            Open = null;
        }
    }

    [ProcessReset]
    internal static void Reset()
    {
        Loads = 0;
        Closes = 0;
        Open = null;
    }
}
