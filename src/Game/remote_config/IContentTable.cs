namespace ZVPlugins;

/// <summary>
/// A data table that knows the rules its content must keep. The content-file loader checks every copy
/// it reads against them: a delivered copy that breaks one is not used, and the built-in copy is read
/// in its place.
/// </summary>
public interface IContentTable
{
    /// <summary>The first rule the table breaks, as "rule name: what breaks it"; null when it keeps them all.</summary>
    string? BrokenRule();
}
