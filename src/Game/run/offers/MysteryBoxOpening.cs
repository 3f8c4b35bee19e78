using Engine;

namespace Game;

/// <summary>
/// Opens the mystery-box pop-up through the queue for a box the run gives, free, from a source; the results
/// screen fills itself again once the box closes. False when no box pop-up opened.
/// </summary>
public static class MysteryBoxOpening
{
    public static bool Open(string name, string source, eBoxType box, bool congrats)
    {
        PopUpManager? popUps = PopUpManager.SharedInstance;
        GameObject? created = popUps != null ? popUps.ActivatePopUp(name) : null;
        if (created == null)
        {
            return false;
        }
        PopUpMysteryBox? popUp = PopUpMysteryBox.SharedInstance;
        if (popUp != null)
        {
            popUp.strMBSource = source;
            popUp.MysterySetToFree();
            popUp.BoxType = box;
            CongratsShown = congrats;
        }
        PopUpMysteryBox.OnDeactivateCallback -= OnBoxClosed;
        PopUpMysteryBox.OnDeactivateCallback += OnBoxClosed;
        return true;
    }

    /// <summary>The last box asked for the daily challenge's congratulation.</summary>
    public static bool CongratsShown { get; private set; }

    /// <summary>A box pop-up is up and showing a box; the results wait for it.</summary>
    public static bool IsShowingBox()
    {
        PopUpMysteryBox? popUp = PopUpMysteryBox.SharedInstance;
        return popUp != null && popUp.GameObject.ActiveInHierarchy;
    }

    private static void OnBoxClosed()
    {
        PopUpMysteryBox.OnDeactivateCallback -= OnBoxClosed;
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null && screens._pnlGameOverScreen is PanelGameOverScreen results && results.GameObject.ActiveInHierarchy)
        {
            results.ShowAlien();
            results.ShowScreen();
        }
    }

    [ProcessReset]
    internal static void Reset() => CongratsShown = false;
}
