namespace Game;

/// <summary>A queued pop-up whose buttons only report to the opener.</summary>
public sealed class PanelPopUpLeavingGame : PopUpBase
{
}
