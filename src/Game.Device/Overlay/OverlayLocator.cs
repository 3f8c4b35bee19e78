using Engine;
using Engine.Hosting;

namespace Game.Device;

/// <summary>
/// Finds the overlay's buttons for pressing by name while a dialog shows, and asks the locator it stands
/// in front of for everything else.
/// </summary>
internal sealed class OverlayLocator : IElementLocator
{
    public static readonly OverlayLocator Shared = new();

    private IElementLocator? _behind;
    private bool _installed;

    public void Install()
    {
        if (_installed && ReferenceEquals(HeadlessHost.Locator, this))
        {
            return;
        }
        _behind = ReferenceEquals(HeadlessHost.Locator, this) ? _behind : HeadlessHost.Locator;
        HeadlessHost.Locator = this;
        _installed = true;
    }

    public void Remove()
    {
        if (ReferenceEquals(HeadlessHost.Locator, this))
        {
            HeadlessHost.Locator = _behind;
        }
        _behind = null;
        _installed = false;
    }

    public bool TryGetScreenRect(GameObject element, out Rect rect)
    {
        OverlayButton? button = element.GetComponent<OverlayButton>();
        if (button != null && DeviceOverlay.Live != null)
        {
            rect = button.ScreenRect;
            return true;
        }
        if (_behind is not null)
        {
            return _behind.TryGetScreenRect(element, out rect);
        }
        rect = default;
        return false;
    }
}
