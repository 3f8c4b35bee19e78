namespace Engine.Animation;

/// <summary>
/// One named part of a clip: the resource path of the sprite it shows (a registered sprite, or an image
/// shown whole) and its rest pose, which every frame starts from before its keys apply.
/// </summary>
public sealed class ClipPartData
{
    public string Name = "";
    public string Sprite = "";

    /// <summary>Offset from the clip's origin, in world units before the player's transform.</summary>
    public Vector2 Position;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;

    public Vector2 Scale = new(1f, 1f);
    public Color Tint = Color.White;
    public bool Visible = true;
}
