namespace Engine.Tweening;

/// <summary>One property of one object of the animated subtree, one curve per channel over the animation's seconds.</summary>
public sealed class CurveTrack
{
    /// <summary>The object by names from the animated root, "a/b"; empty for the root itself.</summary>
    public string Path = "";
    public AnimatedProperty Property;
    /// <summary>The property's channels in order (see <see cref="AnimatedProperty"/>); a missing channel is left as it is.</summary>
    public AnimationCurve?[] Channels = Array.Empty<AnimationCurve?>();

    public AnimationCurve? Channel(int index) => index < Channels.Length ? Channels[index] : null;
}
