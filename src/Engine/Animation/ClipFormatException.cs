namespace Engine.Animation;

/// <summary>
/// A clip that cannot be used: malformed JSON, a value of the wrong kind, or data that does not hold
/// together (a key naming no part, a sequence without frames). Names the clip's path and the field.
/// </summary>
public sealed class ClipFormatException : Exception
{
    public ClipFormatException(string clipPath, string field, string reason, Exception? innerException = null)
        : base($"Clip '{clipPath}': {reason} (at {field})", innerException)
    {
        ClipPath = clipPath;
        Field = field;
        Reason = reason;
    }

    /// <summary>Where the clip was read from or registered at.</summary>
    public string ClipPath { get; }

    /// <summary>The offending field, as "$.Sequences[1].Frames[4].Keys[0].Part".</summary>
    public string Field { get; }

    public string Reason { get; }
}
