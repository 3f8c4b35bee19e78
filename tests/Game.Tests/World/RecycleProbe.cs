using Engine;

namespace Game.Tests.World;

/// <summary>An element that keeps its target and counts its recycle actions, to watch the recycle check alone.</summary>
internal sealed class RecycleProbe : InGameElementsClass
{
    public Transform? Target;
    public int Recycled;

    protected override Transform? CurrentTarget => Target;

    public override void DoSomething() => Recycled++;
}
