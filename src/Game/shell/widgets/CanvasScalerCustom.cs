using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Picks the canvas's width/height match from the screen's shape (height on screens wider than the base
/// aspect, width otherwise) and pulls the content clear of the notch on the notched phones. A desktop
/// window changes shape while it is open, so the last choice is made again whenever the screen does.
/// </summary>
public sealed class CanvasScalerCustom : Behaviour
{
    private const float MatchWidth = 0f;
    private const float MatchHeight = 1f;

    // Leaves the intro's wide art a little room on the notched phones.
    private const float NotchedIntroMatch = 0.4f;

    public CanvasScaler? m_CanvasScaler;
    public RectTransform? m_VeiwRect;
    public RectTransform? m_VeiwRectBackGround;
    public RectTransform? m_VeiwRectForGround;
    public float BaseAspectRatio = 1.6f;

    private Choice _choice;
    private int _matchedWidth;
    private int _matchedHeight;

    private enum Choice
    {
        ByShape,
        Width,
        Height,
    }

    protected override void Awake()
    {
        Recalculate();
        setIPhonexSize();
    }

    protected override void Update()
    {
        if (Screen.Width == _matchedWidth && Screen.Height == _matchedHeight)
        {
            return;
        }
        switch (_choice)
        {
            case Choice.Width:
                SetMatchWithWidth();
                break;
            case Choice.Height:
                SetMatchWithHeight();
                break;
            default:
                Recalculate();
                break;
        }
    }

    public void Recalculate()
    {
        IsDeviseIphonex();
        _choice = Choice.ByShape;
        SetMatch(BaseAspectRatio < (float)Screen.Width / Screen.Height ? MatchHeight : MatchWidth);
        setIPhonexSize();
    }

    public void SetMatchWithWidth()
    {
        _choice = Choice.Width;
        SetMatch(GameManager.IsIPhoneXDeviceBased && GameManager.IsIntroPlaying ? NotchedIntroMatch : MatchWidth);
        setIPhonexSize();
    }

    public void SetMatchWithHeight()
    {
        _choice = Choice.Height;
        SetMatch(MatchHeight);
    }

    /// <summary>Insets the content, background and foreground rectangles on the notched phones.</summary>
    public void setIPhonexSize()
    {
        if (!GameManager.IsIPhoneXDeviceBased || m_VeiwRect == null)
        {
            return;
        }
        Inset(m_VeiwRect, 0f);
        Inset(m_VeiwRectBackGround, -35f);
        Inset(m_VeiwRectForGround, -20f);
    }

    public void IsDeviseIphonex() => NotchedDevices.MarkThisDevice();

    private void SetMatch(float match)
    {
        if (m_CanvasScaler != null)
        {
            m_CanvasScaler.MatchWidthOrHeight = match;
            (_matchedWidth, _matchedHeight) = (Screen.Width, Screen.Height);
        }
    }

    private static void Inset(RectTransform? rect, float top)
    {
        if (rect != null)
        {
            rect.OffsetMin = new Vector2(64f, 30f);
            rect.OffsetMax = new Vector2(-64f, top);
        }
    }
}
