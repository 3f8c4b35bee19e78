namespace Engine;

/// <summary>Resumes at the end of this frame, after the render list is built.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
