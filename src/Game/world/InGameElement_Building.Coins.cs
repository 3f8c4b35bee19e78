using BuildingCreater;
using Engine;

namespace Game;

/// <summary>The building's coin patterns, laid through the shared coin layout onto its own roof.</summary>
public sealed partial class InGameElement_Building : ICoinSink
{
    private CoinLayout? _coins;

    /// <summary>The layout that lays this building's coin sets; its jump constants are the building's.</summary>
    public CoinLayout Coins => _coins ??= new CoinLayout(this);

    public void PosToPlaceCoinSet(Vector3 startPos, Vector3 endPos, CoinSet coinSet) => Coins.PosToPlaceCoinSet(startPos, endPos, coinSet);

    public void PlaceStraightCoins(int amount, Vector3 posToStartFrom, float hDist, float vDist) => Coins.PlaceStraightCoins(amount, posToStartFrom, hDist, vDist);

    public void PlaceBendCoins(int amount, Vector3 posToStartFrom, float bend, float hDist, float vDist) => Coins.PlaceBendCoins(amount, posToStartFrom, bend, hDist, vDist);

    public void PlaceCoinsForArc(CoinSet coinSet, Vector3 startPos, Vector3 endPos, int amount, float ArcHeight, float hDist, float vDist) =>
        Coins.PlaceCoinsForArc(coinSet, startPos, endPos, amount, ArcHeight, hDist, vDist);

    public void CalculateJumpTrajectoryParameters(float requiredApexHeight, float heightAboveOrBelowDest, out float jumpSpeed, out float apexHeight,
        out float timeToReachApex, out float timeToReachDest, float distbetweenTwoPoints, bool forObstacles) =>
        Coins.CalculateJumpTrajectoryParameters(requiredApexHeight, heightAboveOrBelowDest, out jumpSpeed, out apexHeight, out timeToReachApex,
            out timeToReachDest, distbetweenTwoPoints, forObstacles);

    public Vector3 GetJumpTrajectoryPositionAtTime(float time, float jumpSpeed, Vector3 jumpDirection, float requiredDistance, float timeToReachDest) =>
        Coins.GetJumpTrajectoryPositionAtTime(time, jumpSpeed, jumpDirection, requiredDistance, timeToReachDest);

    public void PlaceCoinsForLetter(Vector3 startPos, Vector3 endPos, string? letter, Vector2 coinSpacing, float spacing, float heightForCoinSet, float rot) =>
        Coins.PlaceCoinsForLetter(startPos, endPos, letter, coinSpacing, spacing, heightForCoinSet, rot);

    public void PlaceCoinsInShape(Vector3 startPos, Vector3 endPos, eCoinShape shape, Vector2 coinSpacing, float rot, Vector3 Offset) =>
        Coins.PlaceCoinsInShape(startPos, endPos, shape, coinSpacing, rot, Offset);

    public void placeCoins(Vector2 center, Vector2 coinSpacing, float rot, int col, int row, string groupId) =>
        Coins.placeCoins(center, coinSpacing, rot, col, row, groupId);
}
