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

    /// <summary>The registered name or resource path of the part's sprite.</summary>
    public string SpriteName => SpriteRef.Name;

    internal ClipSpriteRef SpriteRef { get; }

    public override string ToString() => $"ClipPart '{Name}' ({SpriteName})";
}
