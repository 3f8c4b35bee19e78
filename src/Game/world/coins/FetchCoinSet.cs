namespace BuildingCreater;

/// <summary>A wrapper through which a design's coin sets are deep-copied as JSON.</summary>
public sealed class FetchCoinSet
{
    public List<CoinSet> coinSet = new();
}
