using Engine;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>
/// Up/Down move a vertical scroll list a wheel notch, PageUp/PageDown a view less one notch, so the line at
/// the edge stays in sight. Only the list with the focus moves: the one the pointer last came over, or,
/// when the pointer is over none that shows, the last one to show; never one under a pop-up.
/// </summary>
public sealed class ScrollListKeys : Behaviour, IPointerEnterHandler
{
    private static readonly List<ScrollListKeys> s_shown = new(4);
    private static ScrollListKeys? s_pointed;

    public ScrollRect? scroll;

    /// <summary>The list the keys move now, if any.</summary>
    public static ScrollListKeys? Focused
    {
        get
        {
            if (s_pointed != null && s_pointed.CanTakeKeys())
            {
                return s_pointed;
            }
            for (int i = s_shown.Count - 1; i >= 0; i--)
            {
                if (s_shown[i].CanTakeKeys())
                {
                    return s_shown[i];
                }
            }
            return null;
        }
    }

    public void OnPointerEnter(PointerEventData eventData) => s_pointed = this;

    protected override void OnEnable() => s_shown.Add(this);

    protected override void OnDisable()
    {
        s_shown.Remove(this);
        if (ReferenceEquals(s_pointed, this))
        {
            s_pointed = null;
        }
    }

    protected override void Update()
    {
        if (scroll == null || !ReferenceEquals(Focused, this))
        {
            return;
        }
        float line = scroll.ScrollSensitivity;
        float page = MathF.Max(line, scroll.ViewRect.Rect.Height - line);
        float along = Input.GetKeyDown(KeyCode.DownArrow) ? line
            : Input.GetKeyDown(KeyCode.UpArrow) ? -line
            : Input.GetKeyDown(KeyCode.PageDown) ? page
            : Input.GetKeyDown(KeyCode.PageUp) ? -page
            : 0f;
        if (along != 0f)
        {
            scroll.ScrollBy(new Vector2(0f, along));
        }
    }

    private bool CanTakeKeys() =>
        scroll != null && scroll.IsActiveAndEnabled && scroll.Vertical && !KitKeyPress.UnderAnotherPopUp(Transform);

    [ProcessReset]
    internal static void Reset()
    {
        s_shown.Clear();
        s_pointed = null;
    }
}
