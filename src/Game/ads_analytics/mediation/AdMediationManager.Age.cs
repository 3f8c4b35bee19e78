namespace ZVPlugins.AdMediation;

public abstract partial class AdMediationManager
{
    public const string KEY_CURRENT_AGE = "ZV_AD_MEDIATION_CURRENT_AGE";

    /// <summary>Keeps the age of the latest start, which the adapters and the gates read back.</summary>
    public static void SaveCurrentAgeIntoPref(float currentAge) => ZVPlayerPref.SetFloat(KEY_CURRENT_AGE, currentAge);

    /// <summary>The saved age; 0 (a child's) when none was saved, so an unknown age never opens a barred network.</summary>
    public static float GetCurrentAgeFromPref() => ZVPlayerPref.GetFloat(KEY_CURRENT_AGE, 0f);
}
