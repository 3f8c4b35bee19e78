using Engine;

namespace Game;

/// <summary>
/// Stands in for the mystery-box prize list until the mystery boxes are built (issue 52): a labelled page
/// outside the pop-up queue. It goes when its close button is pressed or when the back key clears the
/// prize list's flag.
/// </summary>
public sealed class MysteryBoxPrizePopUpStandIn : PanelBase
{
    protected override void Update()
    {
        if (!GameManager.IsMystryBoxInfoPopUpActive)
        {
            Destroy(GameObject);
        }
    }

    public void OnCloseButton()
    {
        PopUpSound.Button();
        GameManager.IsMystryBoxInfoPopUpActive = false;
        Destroy(GameObject);
    }
}
