using System.Collections;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// A horizontal carousel: items in a row that may wrap around, scaled and faded by their distance from the
/// centre, dragged with inertia, snapped to the nearest item when idle, spun briefly on each show, and
/// reporting the item that reaches the centre.
/// </summary>
public sealed class RolloutGroup : LayoutGroup, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private static readonly WaitForSeconds s_spinDelay = new(0.3f);
    private static readonly WaitForSeconds s_spinLength = new(0.56f);

    /// <summary>Scale and alpha of an item by its distance from the centre over half the group's width.</summary>
    public AnimationCurve blendScale = AnimationCurve.Linear(0f, 1f, 1f, 0.6f);

    /// <summary>Speed profile of the auto-spin over its ramp.</summary>
    public AnimationCurve accleration = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public float spacing;
    public float speedFactor = 400f;
    public float acclerationTime = 4f;
    public float snapTime = 0.5f;
    public bool animate;
    public bool loop;
    public bool scale;
    public bool clampCenter;
    public Text? log;

    /// <summary>Raised with an item's object when it reaches the centre.</summary>
    public EngineEvent<GameObject> OnFocus = new();

    /// <summary>Raised with the previous centre item's object.</summary>
    public EngineEvent<GameObject> OutOfFocus = new();

    public RectTransform? curObjectInFocus;
    public bool dragging;
    public bool underInertia;
    public float maxLength;
    public float amplitude;
    public float cursorX;
    public float _velocity;
    public float _time;
    public float eTime;
    public float targX;
    public float snapVelocity;

    public void SetAnimate(bool state)
    {
        animate = state;
        if (!state)
        {
            return;
        }
        CalculateLayoutInputHorizontal();
        foreach (RectTransform item in RectChildren)
        {
            OnFocus.Invoke(item.GameObject);
        }
    }

    public void SetLoop(bool state)
    {
        loop = state;
        RunLayout();
    }

    public void SetSpeed(float value) => speedFactor = value;

    public void SetAccSeconds(float value) => acclerationTime = value;

    /// <summary>Adds a copy of the last item, when there is one.</summary>
    public void AddItem()
    {
        CalculateLayoutInputHorizontal();
        if (RectChildren.Count == 0)
        {
            return;
        }
        GameObject last = RectChildren[^1].GameObject;
        GameObject copy = Instantiate(last, Transform);
        copy.Name = last.Name;
        RunLayout();
    }

    /// <summary>Removes the last item while at least two are left.</summary>
    public void SubItem()
    {
        CalculateLayoutInputHorizontal();
        if (RectChildren.Count < 2)
        {
            return;
        }
        Destroy(RectChildren[^1].GameObject);
    }

    public void ResetScroll() => cursorX = 0f;

    /// <summary>Without loop, from the first item's centre to the last one's; with loop, the whole cycle
    /// including the gap back to the first.</summary>
    public float GetMaxContentLength()
    {
        List<RectTransform> items = RectChildren;
        float length = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            bool end = i == 0 || i == items.Count - 1;
            bool last = i == items.Count - 1;
            float gap = !loop && last ? 0f : spacing;
            float share = end && !loop ? 0.5f : 1f;
            length += gap + items[i].Rect.Width * share;
        }
        return length;
    }

    public override void CalculateLayoutInputVertical()
    {
    }

    public override void SetLayoutHorizontal()
    {
        maxLength = GetMaxContentLength();
        amplitude = maxLength / 2f;
        cursorX = loop ? cursorX.Repeat(-amplitude, amplitude) : Mathf.Clamp(cursorX, -maxLength, 0f);

        List<RectTransform> items = RectChildren;
        Vector3 centre = Transform.LocalPosition;
        float half = RectTransform.Rect.Width / 2f;
        float best = amplitude;
        float running = cursorX;
        for (int i = 0; i < items.Count; i++)
        {
            RectTransform item = items[i];
            if (i > 0)
            {
                running += items[i - 1].Rect.Width / 2f + spacing + item.Rect.Width / 2f;
            }
            Vector3 local = item.LocalPosition;
            float x = loop ? running.Repeat(-amplitude, amplitude) : running;
            item.LocalPosition = new Vector3(x, local.Y, local.Z);

            float distance = Vector3.Distance(centre, item.LocalPosition);
            float s = blendScale.Evaluate(half > 0f ? distance / half : 0f);
            item.LocalScale = scale ? new Vector3(s, s, s) : Vector3.One;
            CanvasGroup? group = item.GetComponentInChildren<CanvasGroup>();
            if (group != null)
            {
                group.Alpha = s;
            }
            if (!animate)
            {
                CheckForDelegate(item);
            }
            if (distance < best)
            {
                best = distance;
                targX = centre.X > x ? cursorX + distance : cursorX - distance;
            }
        }
    }

    public override void SetLayoutVertical()
    {
    }

    /// <summary>Reports <paramref name="child"/> as the new centre item once it is within half its width of the centre.</summary>
    public void CheckForDelegate(RectTransform child)
    {
        float distance = Vector3.Distance(Transform.LocalPosition, child.LocalPosition);
        if (distance >= child.Rect.Width / 2f || child == curObjectInFocus)
        {
            return;
        }
        if (curObjectInFocus != null)
        {
            OutOfFocus.Invoke(curObjectInFocus.GameObject);
        }
        OnFocus.Invoke(child.GameObject);
        curObjectInFocus = child;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        underInertia = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        cursorX += eventData.Delta.X;
        RunLayout();
        _velocity = eventData.Delta.X;
    }

    public void OnEndDrag(PointerEventData eventData) => EndDrag();

    public void OnCancel(PointerEventData eventData) => EndDrag();

    protected override void OnEnable()
    {
        base.OnEnable();
        StartCoroutine(AnimateScroll());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        cursorX = 0f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (animate || eTime > 0f)
        {
            eTime += (animate ? dt : -dt) / acclerationTime;
            eTime = Mathf.Clamp01(eTime);
            cursorX += speedFactor * accleration.Evaluate(eTime) * dt;
            RunLayout();
        }
        else if (underInertia)
        {
            cursorX += _velocity;
            RunLayout();
            _velocity = Mathf.SmoothDamp(_velocity, 0f, ref _time, snapTime, dt);
        }
        else if (!dragging && clampCenter && MathF.Abs(targX - cursorX) > 0.1f)
        {
            cursorX = Mathf.SmoothDamp(cursorX, targX, ref snapVelocity, snapTime * 1.5f, dt);
            RunLayout();
        }
        if (MathF.Abs(_time) < 0.1f)
        {
            underInertia = false;
        }
        if (log != null)
        {
            log.Value = "Speed : " + speedFactor + ", AccSec: " + acclerationTime;
        }
    }

    /// <summary>A short spin on each show that then ramps down.</summary>
    public IEnumerator AnimateScroll()
    {
        yield return s_spinDelay;
        animate = true;
        yield return s_spinLength;
        animate = false;
    }

    private void EndDrag()
    {
        dragging = false;
        underInertia = true;
    }

    private void RunLayout()
    {
        CalculateLayoutInputHorizontal();
        SetLayoutHorizontal();
    }
}
