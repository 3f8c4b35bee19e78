using System.Collections;
using Engine;
using ZVPlugins;

namespace Game;

/// <summary>
/// The first screen of the menu scene. Its animation calls <see cref="DisableMarshmallow"/> once it covers
/// the native splash and <see cref="SwitchScene"/> at its end, which sends a new user (or one who has not
/// accepted the terms) to the age gate and the consent screen, and a returning user on to the intro.
/// </summary>
public sealed class PanelSplashScreen : PanelBase
{
    /// <summary>How long the splash waits for the permission answer, in real seconds, before it goes on without it.</summary>
    public const float PermissionTimeOut = 10f;

    private bool _awaitingPermission;

    public void DisableMarshmallow()
    {
        ZVProgressBar_Circle.HideProgressBar();
        EngineBGImageManager.HideAndDestroyImage();
    }

    public void SwitchScene()
    {
        float age = AgeGateManager.Age;
        if (age == -1f || !PlayerPrefs.HasKey(ConsentSteps.EULA_KEY))
        {
            UIManager? screens = UIManager.SharedInstance;
            if (screens != null && screens.stateMenu == eMenuState.SPLASH && screens.AgeGateCanvas != null)
            {
                screens.AgeGateCanvas.SetActive(true);
            }
            GameManager.RaiseGameStateChange(eGameState.LEGAL_INFO);
            return;
        }
        ZVAdMediationManager.Initialize(age);
        ConsentSteps.AgeLine("User Age is ", age);
        if (ConsentSteps.MayAskPermissions(age))
        {
            _awaitingPermission = true;
            ConsentSteps.AskOptionalPermissions(OnPermissionAnswer);
            StartCoroutine(PermissionTimeOutRoutine());
            return;
        }
        GoToIntro();
    }

    /// <summary>The answer does not change the route: granted or refused, the intro follows.</summary>
    public void OnPermissionAnswer(bool result)
    {
        if (!_awaitingPermission)
        {
            // The wait already ran out; the intro is under way.
            return;
        }
        _awaitingPermission = false;
        if (Application.IsDebugBuild)
        {
            Debug.LogError("User result " + (result ? "True" : "False"));
        }
        ConsentSteps.AgeLine("User Age is ", AgeGateManager.Age);
        GoToIntro();
    }

    private IEnumerator PermissionTimeOutRoutine()
    {
        yield return new WaitForSecondsRealtime(PermissionTimeOut);
        if (_awaitingPermission)
        {
            Debug.LogWarning("PanelSplashScreen: no permission answer after 10 s; going on as after a refusal");
            OnPermissionAnswer(false);
        }
    }

    private static void GoToIntro()
    {
        GameManager.RaiseGameStateChange(eGameState.INTRO);
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null && screens.AgeGateCanvas != null)
        {
            screens.AgeGateCanvas.SetActive(false);
        }
    }
}
