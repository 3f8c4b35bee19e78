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
}
