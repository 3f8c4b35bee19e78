using Engine;

namespace Game;

/// <summary>
/// The list of what a box can hold: outside the pop-up queue, over the box pop-up or the store. Its close
/// button and the back key close it, and the back key then reaches nothing beneath it.
/// </summary>
public sealed class MysteryBoxPrizePopUp : Behaviour
{
    /// <summary>The list on screen, if any.</summary>
    public static MysteryBoxPrizePopUp? Shown;

    public void ClosePopUp()
    {
        GameManager.IsMystryBoxInfoPopUpActive = false;
        PopUpSound.Button();
        Destroy(GameObject);
    }

    protected override void Awake()
    {
        Shown = this;
        GameManager.IsMystryBoxInfoPopUpActive = true;
    }

    protected override void OnDestroy()
    {
        if (Shown == this)
        {
            Shown = null;
        }
    }

    /// <summary>The back key: closes the list when one is shown; false when there is none.</summary>
    public static bool CloseShown()
    {
        MysteryBoxPrizePopUp? list = Shown;
        if (list == null || !GameManager.IsMystryBoxInfoPopUpActive)
        {
            return false;
        }
        list.ClosePopUp();
        return true;
    }

    [ProcessReset]
    internal static void Reset() => Shown = null;
}
