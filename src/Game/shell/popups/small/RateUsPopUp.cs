using Engine;
using ZVPlugins;

namespace Game;

/// <summary>The rating request of the home screen, outside the queue: hidden, never destroyed, by its buttons.</summary>
public sealed class RateUsPopUp : Behaviour
{

    public void OnBtnClickEvent(string eventName)
    {
        switch (eventName)
        {
            case "Later_B":
                GameManager.IsRateUsPopActive = false;
                DisableObject();
                break;
            case "RateUs_B":
                GameManager.IsRateUsPopActive = false;
                SetRated();
                DisableObject();
                // The pop-up is already hidden: a page that cannot open changes nothing else.
                string? page = PluginBuildSettings.RateUsUrl;
                if (!string.IsNullOrEmpty(page))
                {
                    Application.OpenURL(page);
                }
                break;
            case "Never_B":
                GameManager.IsRateUsPopActive = false;
                SetRated();
                DisableObject();
                break;
        }
    }

    public void DisableObject() => GameObject.SetActive(false);

    private static void SetRated()
    {
        GameManager? app = GameManager.SharedInstance;
        if (app != null)
        {
            app.SetRatePanelStatus(1);
        }
        else
        {
            PlayerPrefs.SetInt(GameManager.RateusPanelKey, 1);
        }
    }
}
