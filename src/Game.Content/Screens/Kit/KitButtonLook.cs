using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// A kit button's looks by its state: raised, lightly dimmed under the pointer, pressed down onto its lip
/// (the label goes down with the face, by the lip's depth from wherever its layout put it), and greyed when
/// it cannot be used.
/// </summary>
public sealed class KitButtonLook : Behaviour
{
    public Button? button;
    public Image? face;
    public RectTransform? label;
    public Text? labelText;
    public Sprite? normal;
    public Sprite? pressed;
    public Sprite? disabled;
    public Color labelColor = Color.White;
    public Color disabledLabelColor = KitPalette.DisabledLight;
    public float pressDepth = KitArt.ButtonLip - 2f;

    private SelectionState _shown = (SelectionState)(-1);
    private bool _labelDown;

    protected override void OnEnable() => _shown = (SelectionState)(-1);

    protected override void OnDisable() => MoveLabel(false);

    protected override void LateUpdate()
    {
        if (button == null || face == null)
        {
            return;
        }
        SelectionState state = button.CurrentState;
        if (state == _shown)
        {
            return;
        }
        _shown = state;
        bool down = state == SelectionState.Pressed;
        bool off = state == SelectionState.Disabled;
        face.Sprite = off ? disabled : down ? pressed : normal;
        face.Color = state == SelectionState.Highlighted ? new Color(0.93f, 0.95f, 1f, 1f) : Color.White;
        MoveLabel(down);
        if (labelText != null)
        {
            labelText.Color = off ? disabledLabelColor : labelColor;
        }
    }

    // A shift, not a place: a label that a screen moved or narrowed stays where the screen put it.
    private void MoveLabel(bool down)
    {
        if (label == null || down == _labelDown)
        {
            return;
        }
        _labelDown = down;
        label.AnchoredPosition += new Vector2(0f, down ? -pressDepth : pressDepth);
    }
}
