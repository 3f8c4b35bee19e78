namespace Engine.Tweening;

/// <summary>A UI rectangle placed by its pivot's offset from its anchors.</summary>
public interface IAnchoredPositionTarget
{
    Vector2 AnchoredPosition { get; set; }
}
