namespace Engine.Animation;

/// <summary>
/// What one frame sets on one part. A value left out keeps the part's rest value, which is why the values
/// are nullable: the mapper leaves an absent key at null.
/// </summary>
public sealed class ClipKeyData
{
    public string Part = "";
    public Vector2? Position;
    public float? Rotation;
    public Vector2? Scale;
    public Color? Tint;
    public bool? Visible;
}
