using Engine;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>The stage carousel's keys: Left/Right (and A/D) move a card, Enter or Space runs the centred card when it is open and shows what opens it when it is locked.</summary>
public sealed class CarouselKeys : Behaviour
{
    public LevelSelectionScroller? scroller;
    public PanelSelectLevel? screen;

    protected override void Update()
    {
        if (scroller == null || screen == null || PopUpManager.SharedInstance != null && PopUpManager.SharedInstance._currentActivePopUp != null)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D))
        {
            scroller.StepBy(1);
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A))
        {
            scroller.StepBy(-1);
        }
        else if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space))
        {
            int card = scroller.CentredCard();
            Button? select = card >= 0 && card < screen.stages.Count ? screen.stages[card].SelectBtn : null;
            if (select != null && select.IsActiveAndEnabled && select.IsInteractable())
            {
                select.OnClick.Invoke();
            }
            else
            {
                screen.ShowLockedNotice(card);
            }
        }
    }
}
