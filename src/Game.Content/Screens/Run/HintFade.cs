using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>The controls card fades as a whole: its labels follow the opacity the HUD gives the card's image.</summary>
public sealed class HintFade : Behaviour
{
    public Image? image;

    protected override void LateUpdate()
    {
        CanvasGroup? group = GetComponent<CanvasGroup>();
        if (image != null && group is not null)
        {
            group.Alpha = image.Color.A;
        }
    }
}
