namespace Engine.Animation;

/// <summary>One frame of a sequence: the parts it changes from their rest pose (an empty frame is the rest pose).</summary>
public sealed class ClipFrameData
{
    public List<ClipKeyData> Keys = new();
}
