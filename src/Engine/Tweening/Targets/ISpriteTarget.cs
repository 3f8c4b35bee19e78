namespace Engine.Tweening;

/// <summary>Something that shows a sprite that animations can swap: a sprite renderer, an image.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}
