namespace Engine.Animation;

/// <summary>A named part of a loaded clip and the sprite it shows.</summary>
public sealed class ClipPart
{
    internal ClipPart(string name, ClipSpriteRef sprite)
    {
        Name = name;
        SpriteRef = sprite;
    }

    public string Name { get; }

    /// <summary>The resource path of the part's sprite, in its normal form.</summary>
    public string SpritePath => SpriteRef.Path;

    internal ClipSpriteRef SpriteRef { get; }

    public override string ToString() => $"ClipPart '{Name}' ({SpritePath})";
}
