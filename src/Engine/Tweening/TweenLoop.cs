namespace Engine.Tweening;

/// <summary>What a tween does at the end of each loop but the last.</summary>
public enum TweenLoop
{
    /// <summary>Starts the next loop from the start value again.</summary>
    Restart,
    /// <summary>Runs the next loop back from the end value to the start value.</summary>
    Yoyo,
}
