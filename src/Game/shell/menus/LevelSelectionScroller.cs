using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The stage carousel: a drag moves it by at most one card in the direction of the release, then it
/// glides onto that card and marks the card's pip; each notch of the mouse wheel glides one card on. Laid out for a width of 1280, it is centred once on a
/// wider canvas.
/// </summary>
public sealed class LevelSelectionScroller : Behaviour, IBeginDragHandler, IEndDragHandler, IScrollHandler
{
    public const float LayoutWidth = 1280f;

    public RectTransform? _ScrollableRect;
    public PanelSelectLevel? _PanelSelectLevel;
    public float _ItemWidth = 560f;
    public float _Offset = 60f;
    public int _ItemsNum = 5;
    public Transform? _Pips;
    public float _OffsetToChangePip = 40f;
    public ScrollRect? mScrollRect;
    public Vector2 mInitialScrollerPosition;
    public Vector2 mFinalScrollerPosition;
    public bool mLerp;
    public int mSelectedPip;
    public bool isInitDone;

    private WheelNotches _wheel;

    private float Step => _ItemWidth + _Offset;

    protected override void Awake()
    {
        mScrollRect = GetComponent<ScrollRect>();
        if (mScrollRect != null)
        {
            // The wheel steps whole cards here; the scroll view moving by pixels would leave the strip between two.
            mScrollRect.ScrollSensitivity = 0f;
        }
    }

    protected override void Start() => Invoke(nameof(LateInit), 0f);

    public void LateInit()
    {
        if (isInitDone)
        {
            return;
        }
        RectTransform? view = GameObject.GetComponent<RectTransform>();
        Canvas? canvas = GetComponentInParent<Canvas>();
        RectTransform? canvasRect = canvas != null ? canvas.GetComponent<RectTransform>() : null;
        if (view is not null && canvasRect is not null)
        {
            Vector2 offsetMin = view.OffsetMin;
            offsetMin.X += (canvasRect.Rect.Width - LayoutWidth) * 0.5f;
            view.OffsetMin = offsetMin;
        }
        isInitDone = true;
        SnapAtStage();
    }

    /// <summary>Glides back to the first card.</summary>
    public void SnapAtStage()
    {
        mFinalScrollerPosition = new Vector2(0f, Position().Y);
        mLerp = true;
    }

    protected override void Update()
    {
        if (!mLerp || _ScrollableRect == null)
        {
            return;
        }
        Vector2 position = _ScrollableRect.AnchoredPosition;
        if (Vector2.Distance(position, mFinalScrollerPosition) > 0.1f)
        {
            float rate = mScrollRect != null ? mScrollRect.DecelerationRate : 0.135f;
            _ScrollableRect.AnchoredPosition = Vector2.Lerp(position, mFinalScrollerPosition, rate);
        }
        else
        {
            _ScrollableRect.AnchoredPosition = mFinalScrollerPosition;
            mLerp = false;
        }
        if (Vector2.Distance(_ScrollableRect.AnchoredPosition, mFinalScrollerPosition) > _OffsetToChangePip)
        {
            SelectPip((int)(-mFinalScrollerPosition.X / Step));
        }
    }

    public void SelectPip(int index)
    {
        if (_Pips == null || index < 0 || index >= _Pips.ChildCount)
        {
            return;
        }
        if (index != mSelectedPip && mSelectedPip >= 0 && mSelectedPip < _Pips.ChildCount)
        {
            Mark(mSelectedPip, false);
        }
        mSelectedPip = index;
        Mark(index, true);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        mLerp = false;
        mInitialScrollerPosition = Snapped(Position());
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        float velocity = mScrollRect != null ? mScrollRect.Velocity.X : 0f;
        GlideFrom(mInitialScrollerPosition, velocity);
    }

    /// <summary>The keys' way: one card towards the later (positive) or earlier (negative) cards.</summary>
    public void StepBy(int direction)
    {
        mLerp = false;
        GlideFrom(Snapped(Position()), direction > 0 ? -1f : direction < 0 ? 1f : 0f);
    }

    /// <summary>The wheel: a card a notch, counted from the card a glide is already heading for.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        int notches = _wheel.Take(eventData.ScrollDelta);
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            Vector2 from = mLerp ? mFinalScrollerPosition : Snapped(Position());
            mLerp = false;
            GlideFrom(from, notches > 0 ? -1f : 1f);
        }
    }

    /// <summary>The card the carousel rests on or glides to.</summary>
    public int CentredCard()
    {
        float x = mLerp ? mFinalScrollerPosition.X : Snapped(Position()).X;
        return Math.Clamp((int)MathF.Round(-x / Step), 0, Math.Max(0, _ItemsNum - 1));
    }

    private void GlideFrom(Vector2 start, float velocity)
    {
        int card = (int)(start.X / -Step);
        float target;
        if (velocity > 0f)
        {
            if (card == 0)
            {
                return;
            }
            target = -(Step * (card - 1));
        }
        else if (velocity < 0f)
        {
            card = Math.Min(card, _ItemsNum - 2);
            target = -(Step * (card + 1));
        }
        else
        {
            target = start.X;
        }
        if (mScrollRect != null)
        {
            mScrollRect.Velocity = Vector2.Zero;
        }
        mFinalScrollerPosition = new Vector2(target, start.Y);
        mLerp = true;
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(eGameSound.MODE_SELECT_SCROLL_SFX, false);
        }
    }

    // A start between two cards is put on a card: the next one once it is at least half a step on.
    private Vector2 Snapped(Vector2 position)
    {
        float step = Step;
        if (position.X % step == 0f)
        {
            return position;
        }
        int whole = (int)(position.X / -step);
        int extra = MathF.Abs(position.X % step) >= step * 0.5f ? 1 : 0;
        return new Vector2(-(step * (whole + extra)), position.Y);
    }

    private Vector2 Position() => _ScrollableRect != null ? _ScrollableRect.AnchoredPosition : Vector2.Zero;

    private void Mark(int index, bool shown)
    {
        Transform pip = _Pips!.GetChild(index);
        if (pip.ChildCount > 0)
        {
            pip.GetChild(0).GameObject.SetActive(shown);
        }
    }
}
