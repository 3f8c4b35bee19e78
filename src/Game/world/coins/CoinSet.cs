using Engine;

namespace BuildingCreater;

/// <summary>One coin pattern of a building design; positions are percent of the chosen segment.</summary>
public sealed class CoinSet
{
    public int amount;
    public float distBetweenCoins;
    public float startPos;
    public float endPos;
    public float BendValue;
    public float ArcHeight;

    /// <summary>The word a letters set spells.</summary>
    public string Letter = "";
    public Vector2 CoinSpacing_Letters;
    public float SpacingInLetters;
    public Vector3 Offset;
    public eTypeOfCoinsSet coinsForm;
    public ePlacement posToPlace;
    public eCoinShape shape;
    public bool HideCoinSet;
    public float rotationForCoinSet;
    public float HeightForCoinsSet;

    /// <summary>A shallow member-wise copy.</summary>
    public CoinSet Clone() => (CoinSet)MemberwiseClone();

    /// <summary>Makes this set a copy of <paramref name="other"/>, field by field (the letter text is shared: strings do not change).</summary>
    public void CopyFrom(CoinSet other)
    {
        amount = other.amount;
        distBetweenCoins = other.distBetweenCoins;
        startPos = other.startPos;
        endPos = other.endPos;
        BendValue = other.BendValue;
        ArcHeight = other.ArcHeight;
        Letter = other.Letter;
        CoinSpacing_Letters = other.CoinSpacing_Letters;
        SpacingInLetters = other.SpacingInLetters;
        Offset = other.Offset;
        coinsForm = other.coinsForm;
        posToPlace = other.posToPlace;
        shape = other.shape;
        HideCoinSet = other.HideCoinSet;
        rotationForCoinSet = other.rotationForCoinSet;
        HeightForCoinsSet = other.HeightForCoinsSet;
    }
}
