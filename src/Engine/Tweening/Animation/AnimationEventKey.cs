namespace Engine.Tweening;

/// <summary>
/// A call made when play passes a time: a method by name on the behaviours of one object of the animated
/// subtree, with an optional argument. A behaviour without a matching method is skipped; none at all is logged.
/// </summary>
public sealed class AnimationEventKey
{
    public float Time;
    /// <summary>The object whose behaviours are called, by names from the animated root; empty for the root.</summary>
    public string Path = "";
    public string MethodName = "";
    public EventArgument Argument;
    public string TextArgument = "";
    public float NumberArgument;
    public int IntegerArgument;
}
