using Engine;

namespace Game;

/// <summary>The list of what a box can hold: outside the pop-up queue, closed by its button or the back key.</summary>
public sealed class MysteryBoxPrizePopUp : Behaviour
{
    public void ClosePopUp()
    {
        GameManager.IsMystryBoxInfoPopUpActive = false;
        PopUpSound.Button();
        Destroy(GameObject);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            ClosePopUp();
        }
    }
}
