namespace Engine;

/// <summary>Resumes in the first routine phase in which the condition no longer holds.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public WaitWhile(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
