namespace Engine.UI;

/// <summary>
/// Clips everything drawn below it in the hierarchy to its rect (its world box, when turned): the
/// viewport of a scroll list. Nested masks clip to the overlap of their rects.
/// </summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform RectTransform => UIUtility.RectTransformOf(this);

    /// <summary>The rect that clips, in world coordinates (screen pixels under an overlay canvas).</summary>
    public Rect ClipRect => RectTransform.WorldBounds;

    protected override void Awake() => UIUtility.RectTransformOf(this);

    /// <summary>The overlap of the enabled masks on and above an element; false when none clips it.</summary>
    public static bool TryGetClip(Transform element, out Rect clip)
    {
        clip = default;
        bool any = false;
        for (Transform? t = element; t is not null; t = t.Parent)
        {
            RectMask2D? mask = t.GameObject.GetComponent<RectMask2D>();
            if (mask is null || !mask.IsActiveAndEnabled)
            {
                continue;
            }
            clip = any ? Rect.Intersect(clip, mask.ClipRect) : mask.ClipRect;
            any = true;
        }
        return any;
    }
}
