namespace Engine.Tweening;

/// <summary>Swaps the sprite of one object of the animated subtree; before the first key the sprite is left as it is.</summary>
public sealed class SpriteTrack
{
    public string Path = "";
    /// <summary>In time order.</summary>
    public List<TimedSprite> Keys = new();
}
