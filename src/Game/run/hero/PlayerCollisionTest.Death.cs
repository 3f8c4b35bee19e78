using System.Collections;
using Engine;
using Engine.Animation;

namespace Game;

/// <summary>The hero's death, the revive offer a second later, and what its buttons do.</summary>
public sealed partial class PlayerCollisionTest
{
    public const string RevivePopUpName = "RevivePopUp";

    /// <summary>The most a revive costs, in crystals.</summary>

    public void Death()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        ClipPlayer? clip = player != null ? player.GetCurrentAlienClip() : null;
        if (clip != null)
        {
            clip.Tint = Color.White;
        }
        UIManager? screens = UIManager.SharedInstance;
        Hud = screens != null ? screens._pnlGameScreen : null;
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        if (hud != null)
        {
            hud.HidePowerUps();
        }
        if (player != null && player.mPlayerCurrentState != ePlayerState.DIE && !PlayerPhysics.IsVehicle(player.CurrentAlien))
        {
            player.mPlayerCurrentState = ePlayerState.DIE;
            player.ChangePlayerState(ePlayerState.DIE);
        }
        InGameManager? run = InGameManager.SharedInstance;
        if (run == null || !run.IsGameOver)
        {
            StartCoroutine(DelayLoadRevive());
        }
        if (run != null)
        {
            run.IsGameOver = true;
        }
        if (CameraManager.Instance != null)
        {
            CameraManager.Instance.FollowPlayer = false;
        }
        if (player != null)
        {
            player.HideVFXEffectOnDeath();
        }
    }

    public IEnumerator DelayLoadRevive()
    {
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ClearAllPopUps();
        }
        yield return new WaitForSeconds(1f);
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ActivatePopUp(RevivePopUpName, OnPopUpButtonPressed);
        }
    }

    // The multiplier of the revive offer on screen, or the offer's own default.
    private static int ReviveMultiplier()
    {
        PanelPopUpRevive? shown = FindObjectOfType<PanelPopUpRevive>();
        return shown != null ? shown.MultiPlier : PanelPopUpRevive.DefaultMultiPlier;
    }

    public void OnPopUpButtonPressed(ePopupButtonClick buttonClickType, object typeObj)
    {
        AudioManager? audio = AudioManager.SharedInstance;
        if (audio != null)
        {
            audio.PlayAudio(eGameSound.BUTTON_SFX, false);
        }
        InGameValuesForPlayer values = Record();
        switch (buttonClickType)
        {
            case ePopupButtonClick.LeftButtonClick:
                int price = PanelPopUpRevive.Price(values.NoOfTimeRevived, ReviveMultiplier());
                UIManager.RaiseCurrencyChange(eWalletCurrency.HARD_CURRENCY, price, false);
                VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Crystals", "Revive", price, false);
                values.InGameGemsNo = Math.Max(0, values.InGameGemsNo - price);
                Revive(values);
                break;
            case ePopupButtonClick.RightButtonClick:
                Revive(values);
                break;
            default:
                if (PopUpManager.SharedInstance != null)
                {
                    PopUpManager.SharedInstance.DeactivatePopUp();
                }
                break;
        }
    }

    private static void Revive(InGameValuesForPlayer values)
    {
        if (UIManager.SharedInstance != null)
        {
            UIManager.SharedInstance.ResetGameState();
        }
        values.ReviveUsed = true;
        values.NoOfTimeRevived++;
        if (InGameManager.SharedInstance != null)
        {
            InGameManager.SharedInstance.SaveData();
        }
        if (GameManager.SharedInstance != null)
        {
            GameManager.SharedInstance.ReviveToGame();
        }
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.DeactivatePopUp();
        }
    }
}
