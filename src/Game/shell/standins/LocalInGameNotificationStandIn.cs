using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Stands in for the in-run notice's component <c>LocalInGameNotification</c> until the small pop-ups'
/// work: its image, its two message fields and its switch to the text-only form.
/// </summary>
public sealed class LocalInGameNotificationStandIn : Behaviour
{
    public Image? image;
    public Text? msg;
    public Text? onlyTextMsg;
    public bool IsOnlyText { get; private set; }

    public void OnlyText() => IsOnlyText = true;
}
