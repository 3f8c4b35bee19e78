using Engine;

namespace Game;

public sealed partial class UIManager
{
    // Nesting of menu transition raises: the screen manager raises some states again for the top bar.
    private static int s_transitionDepth;

    // The pop-up that was visible when the outermost raise began; cleared once a transition closed it.
    private static GameObject? s_transitionPopUp;

    /// <summary>
    /// Closes the pop-up that was visible when the current transition began, once per transition: the
    /// repeated raises for the top bar close nothing more, and a queued pop-up shown by that close stays.
    /// Outside a raise it closes the visible pop-up.
    /// </summary>
    public static void CloseTransitionPopUp()
    {
        PopUpManager? popUps = PopUpManager.SharedInstance;
        if (popUps == null)
        {
            return;
        }
        if (s_transitionDepth == 0)
        {
            popUps.DeactivatePopUp();
            return;
        }
        GameObject? visible = s_transitionPopUp;
        s_transitionPopUp = null;
        if (visible != null && popUps._currentActivePopUp == visible)
        {
            popUps.DeactivatePopUp();
        }
    }

    private static void BeginTransition()
    {
        if (s_transitionDepth++ == 0)
        {
            PopUpManager? popUps = PopUpManager.SharedInstance;
            s_transitionPopUp = popUps != null ? popUps._currentActivePopUp : null;
        }
    }

    private static void EndTransition()
    {
        if (--s_transitionDepth == 0)
        {
            s_transitionPopUp = null;
        }
    }

    [ProcessReset]
    internal static void ResetTransitionPopUp()
    {
        s_transitionDepth = 0;
        s_transitionPopUp = null;
    }
}
