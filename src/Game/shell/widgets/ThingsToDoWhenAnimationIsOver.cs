using Engine;

namespace Game;

/// <summary>Closes the pop-up whose closing animation ended; its event calls <see cref="CloseThisPopUp"/>.</summary>
public sealed class ThingsToDoWhenAnimationIsOver : Behaviour
{
    public void CloseThisPopUp()
    {
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.DeactivatePopUp();
        }
    }
}
