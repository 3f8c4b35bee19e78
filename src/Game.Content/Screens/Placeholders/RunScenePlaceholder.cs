using System.Collections;
using Engine;

namespace Game.Content;

/// <summary>The run scene's way home until the pause screen exists: its Home button releases the run's screens and then raises the menus, as a finished run's home button does.</summary>
public sealed class RunScenePlaceholder : Behaviour
{
    public void OnButtonClick(string name)
    {
        if (name != "Home")
        {
            return;
        }
        GameManager? app = GameManager.SharedInstance;
        UIManager? screens = UIManager.SharedInstance;
        if (app == null || screens == null)
        {
            GameManager.RaiseGameStateChange(eGameState.MENU);
            return;
        }
        // On the app manager, which outlives this scene; the menus come once the released screens are gone.
        app!.StartCoroutine(GoHome(screens!));
    }

    private static IEnumerator GoHome(UIManager screens)
    {
        yield return screens.DelayedUnLoadPanels();
        GameManager.RaiseGameStateChange(eGameState.MENU);
    }
}
