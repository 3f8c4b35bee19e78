using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>The games service's achievements and sign-out; every way out leaves the menus usable again.</summary>
public sealed class PanelPopUpGpgs : PopUpBase
{
    public Tween? temp;

    public void ButtonFunc(string func)
    {
        PopUpSound.Button();
        switch (func)
        {
            case "Achievement":
                GamesService()?.ShowAchievementsUI();
                PopUpSound.ClosePopUp();
                GameManager.Isinteractable = true;
                VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("GPGS", "GPGSTap", "Achievements");
                break;
            case "LogOut":
                GamesService()?.Logout();
                PopUpSound.ClosePopUp();
                GameManager.Isinteractable = true;
                VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("GPGS", "GPGSTap", "Logout");
                break;
            case "Close":
                GameManager.Isinteractable = true;
                PopUpSound.ClosePopUp();
                break;
        }
    }

    private static GooglePlayManager? GamesService() => GooglePlayManager.SharedInstance != null ? GooglePlayManager.SharedInstance : null;
}
