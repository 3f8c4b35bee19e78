using System.Collections;
using Engine;
using Engine.UI;

namespace ZVMoreGames;

/// <summary>
/// A horizontal carousel that snaps its nearest (or chosen) page to the centre of the viewport, easing the
/// content panel there, and tells listeners which page became centred.
/// </summary>
public class ScrollController : Behaviour
{
    public EngineEvent<GameObject> OnCenterScelect = new();
    public EngineEvent<int> OnCenterIndex = new();

    public RectTransform? m_panel;
    public RectTransform? m_viewPort;
    public ScrollRect? m_scrollrect;
    public List<GameObject> m_gobArr = new();
    public List<float> m_distance = new();
    public int m_OffSetX = 500;
    public float m_lerp = 5f;
    public float m_viewPortWidth;
    public float MIN_POSX;
    public float MAX_POSX;
    public bool m_isDragging = true;
    public int m_minObjNum;
    public int m_preObjNum = -10;
    public int distancFromCenterObj;
    public bool m_isValueChange = true;
    public float m_time;
    public float m_moveTo;
    public bool m_isUpdateReady;
    public bool m_isCoroutineStart;
    public bool m_isDragChange;
    public bool m_isFindMin;
    public bool m_isFirstTime;
    public bool m_autoUpdate;

    public float ContainerHeight { get; private set; }

    public int CurrentSelectedIndex
    {
        get => m_minObjNum;
        set => m_minObjNum = value > m_gobArr.Count - 1 ? 0 : value;
    }

    public bool bIsSnapOver => !m_isCoroutineStart;

    public ScrollRect? SRect => m_scrollrect;

    public GameObject? FirstObj => m_gobArr.Count > 0 ? m_gobArr[0] : null;

    public GameObject? LasttObj => m_gobArr.Count > 0 ? m_gobArr[^1] : null;

    public bool IsDragging
    {
        set => m_isDragging = value;
    }

    private int LastIndex => m_gobArr.Count - 1;

    private float PanelX => m_panel!.AnchoredPosition.X;

    protected override void Start()
    {
        if (m_panel is null || m_viewPort is null || m_scrollrect is null)
        {
            return;
        }
        m_panel.Pivot = new Vector2(0f, 1f);
        m_panel.LocalPosition = Vector3.Zero;
        m_panel.AnchoredPosition = Vector2.Zero;
        m_scrollrect.MovementType = MovementType.Unrestricted;
        m_viewPortWidth = m_viewPort.Rect.Width;
        m_isUpdateReady = false;
        m_isCoroutineStart = false;
        distancFromCenterObj = (int)(m_viewPortWidth * 0.5f);
        ContainerHeight = m_panel.Rect.Height;
        m_isFirstTime = true;
    }

    /// <summary>Collects the pages (the active children of t, or of the panel) and gets ready 0.1 s later.</summary>
    public void Setup(Transform? t)
    {
        if (m_panel is null || m_viewPort is null)
        {
            return;
        }
        m_viewPortWidth = m_viewPort.Rect.Width;
        distancFromCenterObj = (int)(m_viewPortWidth * 0.5f);
        Transform parent = t ?? m_panel;
        m_gobArr.Clear();
        m_distance.Clear();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            GameObject child = parent.GetChild(i).GameObject;
            if (child.ActiveSelf)
            {
                m_gobArr.Add(child);
                m_distance.Add(MathF.Abs(AnchoredX(child)));
            }
        }
        Invoke(nameof(Init), 0.1f);
    }

    private void Init()
    {
        if (m_isFirstTime)
        {
            m_isDragging = false;
        }
        m_isValueChange = false;
        MAX_POSX = m_viewPortWidth - m_OffSetX;
        MIN_POSX = -(m_panel!.SizeDelta.X + m_viewPortWidth - m_OffSetX);
        m_isUpdateReady = true;
    }

    /// <summary>Puts the page at the centre at once and announces it.</summary>
    public void scrollToIndex(int index)
    {
        CurrentSelectedIndex = index;
        if (m_panel is null || m_gobArr.Count == 0)
        {
            return;
        }
        m_panel.AnchoredPosition = new Vector2(CentringX(CurrentSelectedIndex), 0f);
        m_isDragChange = false;
        m_preObjNum = CurrentSelectedIndex;
        Announce();
    }

    protected override void Update()
    {
        if (!m_isUpdateReady || m_isDragging || m_panel is null)
        {
            return;
        }
        if (PanelX > MAX_POSX)
        {
            PushBack(MAX_POSX, 0);
        }
        else if (PanelX < MIN_POSX)
        {
            PushBack(MIN_POSX, LastIndex);
        }
        else if (!((m_isValueChange && !m_isFirstTime) || m_autoUpdate))
        {
            OnCenterUpdate();
        }
    }

    private void PushBack(float x, int page)
    {
        m_autoUpdate = true;
        m_panel!.AnchoredPosition = new Vector2(x, m_panel.AnchoredPosition.Y);
        m_scrollrect?.StopMovement();
        CurrentSelectedIndex = page;
        m_time = 2f;
        OnCenterUpdate();
    }

    private void OnCenterUpdate()
    {
        if (m_time > 0.01f && m_gobArr.Count > 0)
        {
            MinDis();
            StartCoroutine(LerpToObj(CentringX(CurrentSelectedIndex)));
            m_isDragging = true;
            m_isValueChange = true;
            m_isFirstTime = false;
            m_time = 0f;
            if (CurrentSelectedIndex != m_preObjNum || m_isDragChange)
            {
                Announce();
                m_isDragChange = false;
                m_preObjNum = CurrentSelectedIndex;
            }
        }
        m_time += Time.DeltaTime;
    }

    private void MinDis()
    {
        if (m_isFindMin)
        {
            int nearest = 0;
            for (int i = 0; i < m_gobArr.Count; i++)
            {
                m_distance[i] = MathF.Abs(m_gobArr[i].Transform.Position.X);
                if (m_distance[i] < m_distance[nearest])
                {
                    nearest = i;
                }
            }
            CurrentSelectedIndex = nearest;
            m_isFindMin = false;
        }
        if (CurrentSelectedIndex != m_preObjNum)
        {
            m_isDragChange = true;
        }
    }

    private IEnumerator LerpToObj(float pos)
    {
        m_isCoroutineStart = true;
        float factor = Math.Clamp(m_lerp, 0f, 1f);
        m_moveTo = Lerp(PanelX, pos, factor);
        while (MathF.Abs(pos - m_moveTo) > 5f && m_isCoroutineStart)
        {
            m_moveTo = Lerp(PanelX, pos, factor);
            m_panel!.AnchoredPosition = new Vector2(m_moveTo, m_panel.AnchoredPosition.Y);
            yield return new WaitForEndOfFrame();
        }
        m_isCoroutineStart = false;
        yield return new WaitForEndOfFrame();
    }

    /// <summary>A release: steps a page (wrapping for the arrows, stopping at the ends for a drag) unless the nearest is wanted.</summary>
    public void OnDragRelased(bool flag, bool findMin, bool drag)
    {
        if (m_autoUpdate || (m_scrollrect != null && !m_scrollrect.Enabled))
        {
            return;
        }
        if (!findMin)
        {
            if (flag)
            {
                int previous = CurrentSelectedIndex - 1;
                CurrentSelectedIndex = previous < 0 ? (drag ? 0 : LastIndex) : previous;
            }
            else
            {
                int next = CurrentSelectedIndex + 1;
                CurrentSelectedIndex = next > LastIndex ? (drag ? LastIndex : 0) : next;
            }
        }
        m_isFindMin = findMin;
        m_scrollrect?.StopMovement();
        m_isValueChange = false;
    }

    public void StartDrag()
    {
        m_isDragging = true;
        m_autoUpdate = false;
        m_isCoroutineStart = false;
    }

    public void EndDrag()
    {
        m_isValueChange = false;
        m_isDragging = false;
    }

    public void Reset()
    {
        m_isCoroutineStart = false;
        m_autoUpdate = false;
    }

    private void Announce()
    {
        if (CurrentSelectedIndex < m_gobArr.Count)
        {
            OnCenterScelect.Invoke(m_gobArr[CurrentSelectedIndex]);
        }
        OnCenterIndex.Invoke(CurrentSelectedIndex);
    }

    private float CentringX(int page) => -(AnchoredX(m_gobArr[page]) - distancFromCenterObj);

    private static float AnchoredX(GameObject page) => page.Transform is RectTransform rect ? rect.AnchoredPosition.X : page.Transform.LocalPosition.X;

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
