namespace DefaultReplyBuilder;

/// <summary>Why a default reply could not be built; the message names the file or entry to fix.</summary>
public sealed class BuildFailure : Exception
{
    public BuildFailure(string message)
        : base(message)
    {
    }

    public BuildFailure(string message, Exception inner)
        : base(message, inner)
    {
    }
}
