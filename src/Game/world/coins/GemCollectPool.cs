using Engine;

namespace Game;

/// <summary>The pool of the crystal effects that fly to the HUD's crystal counter.</summary>
public sealed class GemCollectPool : SingleKindPool
{
    public static GemCollectPool? SharedInstance { get; private set; }

    public GameObject? GemCollectPrefab { get => Template; set => Template = value; }

    public Transform? GemCollectParent { get => Home; set => Home = value; }

    public List<InGameElementsClass> _allGemsCollect => AllObjects;

    public List<InGameElementsClass> AvailableGemsCollect => Available;

    protected override string PoolTag => "GemCollect";

    protected override string? NewName => "GemCollect";

    protected override void SetShared() => SharedInstance = this;

    /// <summary>The grow operation.</summary>
    public void refreshAndAddAvailableList() => Grow();

    [ProcessReset]
    internal static void ResetShared() => SharedInstance = null;
}
