namespace Engine.Tweening;

/// <summary>A sprite shown from its time until the next key.</summary>
public readonly record struct TimedSprite(float Time, Sprite? Sprite);
