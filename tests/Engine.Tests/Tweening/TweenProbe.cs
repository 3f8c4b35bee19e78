using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Counts the calls that tween events make to it, and who sent them.</summary>
public sealed class TweenProbe : Behaviour
{
    public int Calls;
    public List<Tween> Senders = new();

    public void OnTweenDone(Tween sender)
    {
        Calls++;
        Senders.Add(sender);
    }
}
