using Engine;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>The steps the splash screen, the age gate and the consent screen share.</summary>
public static class ConsentSteps
{
    public const string EULA_KEY = "EULAccpted";
    public const string ConsentEvent = "UserConsent_Accept";

    /// <summary>Whether the optional permissions may be asked: an adult's age and the ZAPR network enabled for it.</summary>
    public static bool MayAskPermissions(float age) => age >= AgeGateManager.LegalAge && AdMediationManager.IsSDkEnabled(AdSdk.ZAPR, age);

    /// <summary>Asks the Android side for the optional permissions; the answer goes to <paramref name="callback"/>.</summary>
    public static void AskOptionalPermissions(Action<bool> callback)
    {
        AndroidPermissionUtil.onAllRequiredPermissionGrantedCallback = callback;
        ZVPluginsManager.InitializeUtilClasses();
        AndroidPermissionUtil.AskOnlyOptionalPermissions(null);
    }

    /// <summary>Records the consent with the stored age and starts the intro.</summary>
    public static void Accept()
    {
        float age = AgeGateManager.Age;
        ZVAdMediationManager.Initialize(age);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_User_Age(age);
        ZVFirebaseManager.LogFirebaseAnalyticEvent(ConsentEvent, null);
        PlayerPrefs.SetInt(EULA_KEY, 1);
        GameManager.SaveProgress();
        GameManager.RaiseGameStateChange(eGameState.INTRO);
    }

    /// <summary>A line that carries the user's age goes to the console only in debug builds.</summary>
    public static void AgeLine(string text, float age)
    {
        if (Application.IsDebugBuild)
        {
            Debug.LogError(text + age.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
