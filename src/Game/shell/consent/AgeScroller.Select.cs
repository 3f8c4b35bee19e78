using System.Globalization;
using Engine;
using ZVPlugins;

namespace Game;

public sealed partial class AgeScroller
{
    public void SelectAge()
    {
        PlayTap();
        OnSelectAgeAndroidPermission();
    }

    public void OnSelectAgeAndroidPermission()
    {
        ZVPluginsLogs.Log("ZVAndroidPermission flow1 ");
        int year = cells[centerCellIndex].YearValue;
        float age = AgeOf(year, PluginClock.LocalNow.Year);
        AgeGateManager.Age = age;
        GameManager.SaveProgress();
        ConsentSteps.AgeLine("User Age is ", age);
        ZVAdMediationManager.Initialize(age);
        bool minor = age < AgeGateManager.LegalAge;
        if (minor && OnMinorAgeSelection is not null)
        {
            OnMinorAgeSelection.Invoke();
            GameObject.SetActive(false);
            return;
        }
        if (minor || !ConsentSteps.MayAskPermissions(age))
        {
            GameObject.SetActive(false);
            ConsentSteps.AgeLine("Zaper disable dont ask permission", age);
            return;
        }
        GameObject.SetActive(false);
        ConsentSteps.AgeLine("Zaper disable dont ask permission_1", age);
        // The answer changes nothing: the user goes on to the consent screen underneath.
        ConsentSteps.AskOptionalPermissions(static _ => { });
    }

    public void OnEulaAccept() => ConsentSteps.Accept();

    /// <summary>
    /// Takes the threshold and the legal age from the game variable. A value below the default legal age
    /// would treat children as adults, so it is refused.
    /// </summary>
    private void SyncLegalAge(string? value)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int legal))
        {
            return;
        }
        if (legal < AgeGateManager.DefaultLegalAge)
        {
            Debug.LogWarning("AgeScroller: the game variable " + LEGAL_AGE_KEY + " = " + legal.ToString(CultureInfo.InvariantCulture)
                + " is below " + AgeGateManager.DefaultLegalAge.ToString(CultureInfo.InvariantCulture) + " and is ignored");
            return;
        }
        dashAfterAge = legal;
        AgeGateManager.LegalAge = legal;
    }
}
