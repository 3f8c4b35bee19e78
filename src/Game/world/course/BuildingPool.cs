using Engine;

namespace Game;

/// <summary>The pool of rooftop buildings. Its free list is refreshed only when its user asks, and free buildings keep their place.</summary>
public sealed class BuildingPool : SingleKindPool
{
    public static BuildingPool? SharedInstance { get; private set; }

    public GameObject? BuildingPrefab { get => Template; set => Template = value; }

    public Transform? BuildingParent { get => Home; set => Home = value; }

    public List<InGameElementsClass> _allBuildings => AllObjects;

    public List<InGameElementsClass> AvailableBuildings => Available;

    protected override string PoolTag => "Building";

    protected override string? NewName => null;

    protected override void SetShared() => SharedInstance = this;

    protected override bool ReparentsOnRefresh => false;

    /// <summary>The grow operation of the building pool.</summary>
    public void AddAndrefreshAvailableList() => Grow();

    [ProcessReset]
    internal static void ResetShared() => SharedInstance = null;
}
