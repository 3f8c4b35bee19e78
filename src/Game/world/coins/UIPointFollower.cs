using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Keeps a collect effect's destination at the world point under a HUD counter: each frame, once the run camera
/// has moved, the point under the counter's icon on screen at the effects' depth. Without a HUD (or before it
/// has laid itself out) the point stays under <see cref="Viewport"/>.
/// </summary>
[DefaultExecutionOrder(1000)]
public sealed class UIPointFollower : Behaviour
{
    /// <summary>The counter followed.</summary>
    public eHudPoint Counter;

    /// <summary>Where the counter sits on screen, 0 to 1 from the bottom left, when no HUD shows it.</summary>
    public Vector2 Viewport;

    /// <summary>The world z the point is kept at.</summary>
    public float Depth;

    public Camera? View;

    private PanelInGameHUD? _hud;
    private RectTransform? _target;
    private Canvas? _canvas;

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        Camera? view = View != null ? View : Camera.Main;
        if (view == null)
        {
            return;
        }
        Vector2 viewport = TryCounterViewport(out Vector2 seen) ? seen : Viewport;
        Vector3 at = view.ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, 0f));
        Transform.Position = new Vector3(at.X, at.Y, Depth);
    }

    // The counter's icon centre as a share of the screen, read from the HUD's own layout.
    private bool TryCounterViewport(out Vector2 viewport)
    {
        viewport = default;
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        if (hud == null || Screen.Width <= 0 || Screen.Height <= 0)
        {
            return false;
        }
        if (!ReferenceEquals(hud, _hud) || _target == null || _canvas == null)
        {
            _hud = hud;
            _target = TargetOf(hud!);
            _canvas = _target != null ? _target!.GetComponentInParent<Canvas>() : null;
            if (_target == null || _canvas == null)
            {
                return false;
            }
        }
        Vector2 centre = _target!.WorldBounds.Center;
        Canvas root = _canvas!.RootCanvas;
        Vector2 screen = root.IsCameraSpace
            ? (Vector2)root.WorldCamera!.WorldToScreenPoint(new Vector3(centre.X, centre.Y, 0f))
            : centre;
        viewport = new Vector2(screen.X / Screen.Width, screen.Y / Screen.Height);
        return true;
    }

    private RectTransform? TargetOf(PanelInGameHUD hud)
    {
        GameObject? element = Counter switch
        {
            eHudPoint.COINS => hud.CoinsVal_Text != null ? hud.CoinsVal_Text.GameObject : null,
            eHudPoint.CRYSTALS => hud.GemsVal_Text != null ? hud.GemsVal_Text.GameObject : null,
            _ => hud._WatchHolder,
        };
        if (element == null)
        {
            return null;
        }
        // A counter's amount sits beside its icon: the effect flies to the icon.
        Transform? counter = Counter == eHudPoint.WATCH ? element.Transform : element.Transform.Parent;
        Transform? icon = counter != null && Counter != eHudPoint.WATCH ? counter.Find("Icon") : null;
        Transform? chosen = icon != null ? icon : counter;
        return chosen as RectTransform;
    }
}
