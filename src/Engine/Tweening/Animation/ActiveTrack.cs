namespace Engine.Tweening;

/// <summary>Shows and hides one object of the animated subtree; before the first key the object is left as it is.</summary>
public sealed class ActiveTrack
{
    public string Path = "";
    /// <summary>In time order.</summary>
    public List<TimedFlag> Keys = new();
}
