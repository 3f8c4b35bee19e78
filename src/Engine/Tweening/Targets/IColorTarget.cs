namespace Engine.Tweening;

/// <summary>Something drawn with a colour that tweens and animations can set: an image, a text.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
