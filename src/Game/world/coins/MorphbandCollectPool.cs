using Engine;

namespace Game;

/// <summary>The pool of the power-core effects that fly to the Morphband meter.</summary>
public sealed class MorphbandCollectPool : SingleKindPool
{
    public static MorphbandCollectPool? SharedInstance { get; private set; }

    public GameObject? MorphbandCollectPrefab { get => Template; set => Template = value; }

    public Transform? MorphbandCollectParent { get => Home; set => Home = value; }

    public List<InGameElementsClass> _allMorphbandsCollect => AllObjects;

    public List<InGameElementsClass> AvailableMorphbandsCollect => Available;

    protected override string PoolTag => "MorphbandCollect";

    protected override string? NewName => "MorphbandCollect";

    protected override void SetShared() => SharedInstance = this;

    /// <summary>The grow operation.</summary>
    public void refreshAndAddAvailableList() => Grow();

    [ProcessReset]
    internal static void ResetShared() => SharedInstance = null;
}
