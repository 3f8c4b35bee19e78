namespace Engine.Tweening;

/// <summary>Something with an opacity in [0, 1] that tweens and animations can set: a graphic, a canvas group.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
