namespace Engine;

/// <summary>Resumes in the first routine phase in which the condition holds.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
