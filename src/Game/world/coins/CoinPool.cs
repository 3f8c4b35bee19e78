using Engine;

namespace Game;

/// <summary>The pool of coins.</summary>
public sealed class CoinPool : SingleKindPool
{
    public static CoinPool? SharedInstance { get; private set; }

    public GameObject? CoinPrefab { get => Template; set => Template = value; }

    public Transform? CoinParent { get => Home; set => Home = value; }

    public List<InGameElementsClass> _allCoins => AllObjects;

    public List<InGameElementsClass> AvailableCoins => Available;

    protected override string PoolTag => "Coin";

    protected override string? NewName => "Coin";

    protected override void SetShared() => SharedInstance = this;

    /// <summary>The grow operation.</summary>
    public void refreshAndAddAvailableList() => Grow();

    [ProcessReset]
    internal static void ResetShared() => SharedInstance = null;
}
