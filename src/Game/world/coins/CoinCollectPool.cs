using Engine;

namespace Game;

/// <summary>The pool of the coin effects that fly to the HUD's coin counter.</summary>
public sealed class CoinCollectPool : SingleKindPool
{
    public static CoinCollectPool? SharedInstance { get; private set; }

    public GameObject? CoinCollectPrefab { get => Template; set => Template = value; }

    public Transform? CoinCollectParent { get => Home; set => Home = value; }

    public List<InGameElementsClass> _allCoinsCollect => AllObjects;

    public List<InGameElementsClass> AvailableCoinsCollect => Available;

    protected override string PoolTag => "CoinCollect";

    protected override string? NewName => "CoinCollect";

    protected override void SetShared() => SharedInstance = this;

    /// <summary>The grow operation.</summary>
    public void refreshAndAddAvailableList() => Grow();

    [ProcessReset]
    internal static void ResetShared() => SharedInstance = null;
}
