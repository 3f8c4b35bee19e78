namespace Engine.Animation;

/// <summary>
/// A named sequence at a frame rate: either frames that key the clip's parts, or (the simple case) a list
/// of sprite paths shown whole, one per frame. Exactly one of the two is given.
/// </summary>
public sealed class ClipSequenceData
{
    public string Name = "";
    public float FrameRate = 12f;
    public List<ClipFrameData>? Frames;
    public List<string>? Sprites;
}
