using Engine;
using Engine.UI;
using Game;

namespace ZVMoreGames;

/// <summary>
/// The carousel with swipes: a release steps one page the way the swipe went, or, with m_findMin, waits for
/// the nearest; each notch of the mouse wheel steps one page as the arrows do.
/// </summary>
public sealed class SnapController : ScrollController, IBeginDragHandler, IEndDragHandler, IScrollHandler
{
    public float DiffX = 2f;
    public bool m_findMin;
    public bool m_isMoveLeft;
    public Vector2 _preValue;
    public bool m_isDragEnd;

    private WheelNotches _wheel;

    private float VelocityX => m_scrollrect?.Velocity.X ?? 0f;

    protected override void Start()
    {
        base.Start();
        m_scrollrect?.OnValueChanged.AddListener(OnValueChanged);
        if (m_scrollrect != null)
        {
            // Pages go by whole steps; the scroll view moving by pixels would leave the carousel between two.
            m_scrollrect.ScrollSensitivity = 0f;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        int notches = _wheel.Take(eventData.ScrollDelta);
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            ScrollToNext(notches < 0);
        }
    }

    protected override void Update() => base.Update();

    public void OnBeginDrag(PointerEventData eventData)
    {
        m_autoUpdate = false;
        m_isDragEnd = false;
        m_isDragging = true;
        m_isCoroutineStart = false;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        m_isDragEnd = true;
        if (m_findMin && MathF.Abs(VelocityX) >= 5f)
        {
            return;
        }
        Release();
    }

    private void OnValueChanged(Vector2 _)
    {
        if (!m_findMin || !m_isDragEnd)
        {
            return;
        }
        m_isMoveLeft = VelocityX > 0f;
        if (MathF.Abs(VelocityX - _preValue.X) < DiffX)
        {
            Release();
        }
        else
        {
            _preValue = m_scrollrect?.Velocity ?? Vector2.Zero;
        }
    }

    private void Release()
    {
        m_isMoveLeft = VelocityX > 0f;
        m_isValueChange = false;
        m_isDragging = false;
        OnDragRelased(m_isMoveLeft, m_findMin, true);
        _preValue = Vector2.Zero;
        m_isDragEnd = false;
    }

    /// <summary>The arrows: one page either way, wrapping at the ends.</summary>
    public void ScrollToNext(bool bMoveLeft)
    {
        m_isDragEnd = true;
        if (m_findMin && MathF.Abs(VelocityX) >= 5f)
        {
            return;
        }
        m_isValueChange = false;
        m_isDragging = false;
        m_autoUpdate = false;
        m_isCoroutineStart = false;
        OnDragRelased(bMoveLeft, m_findMin, false);
        _preValue = Vector2.Zero;
        m_isDragEnd = false;
    }

    public void ForceOnDrag()
    {
        CurrentSelectedIndex = 1;
        m_preObjNum = 1;
    }
}
