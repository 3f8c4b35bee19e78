namespace Engine.UI;

/// <summary>
/// An element that catches pointer hits over its whole rectangle and draws nothing: a "tap anywhere" area,
/// or the background that lets a scroll view be dragged between its items.
/// </summary>
public sealed class HitArea : Behaviour, IRaycastTarget
{
    [SerializeField]
    private bool _raycastTarget = true;

    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    public RectTransform RectTransform => UIUtility.RectTransformOf(this);

    protected override void Awake() => UIUtility.RectTransformOf(this);
}
