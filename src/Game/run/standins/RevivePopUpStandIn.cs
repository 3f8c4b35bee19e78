using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Stands in for the revive offer <c>PanelPopUpRevive</c> until the results screens: it shows the price and
/// reports its crystal button; "No thanks" closes it and ends the run as the offer's countdown would. No
/// wallet check and no video revive here.
/// </summary>
public sealed class RevivePopUpStandIn : PopUpBase
{
    public const int DefaultMultiplier = 2;

    public int MultiPlier = DefaultMultiplier;

    /// <summary>The price shown on the crystal button.</summary>
    public Text? PriceText;

    protected override void OnEnable()
    {
        if (PriceText != null)
        {
            PriceText!.Value = Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The run's revive price as this offer shows it.</summary>
    public int Price
    {
        get
        {
            InGameManager? run = InGameManager.SharedInstance;
            return PlayerCollisionTest.RevivePrice(run != null ? run!.values.NoOfTimeRevived : 0, MultiPlier);
        }
    }

    /// <summary>The multiplier of the offer present in the scene, or the default one.</summary>
    public static int CurrentMultiplier()
    {
        RevivePopUpStandIn? shown = FindObjectOfType<RevivePopUpStandIn>();
        return shown != null ? shown!.MultiPlier : DefaultMultiplier;
    }

    public void NoThanks()
    {
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance!.DeactivatePopUp();
        }
        UIManager.RaiseInGameUITransition(eInGameState.GAME_OVER);
    }
}
