using Engine;

namespace Game.Device;

/// <summary>Marks a dialog button's object and keeps where it is on screen, so it can be found and pressed.</summary>
public sealed class OverlayButton : Behaviour
{
    public Rect ScreenRect { get; internal set; }

    public string Label { get; internal set; } = "";
}
