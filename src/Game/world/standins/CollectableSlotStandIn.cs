namespace Game;

/// <summary>
/// Stands in for the pickup <c>InGameElement_Collectable</c> until it exists: a pooled element that keeps the
/// kind a building gives it.
/// </summary>
public sealed class CollectableSlotStandIn : InGameElementsClass
{
    public eInGameCollectable CollectableType = eInGameCollectable.NONE;
}
