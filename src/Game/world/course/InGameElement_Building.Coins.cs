using BuildingCreater;
using Engine;

namespace Game;

/// <summary>The building's coin patterns, laid through the shared coin layout onto its own roof.</summary>
public sealed partial class InGameElement_Building : ICoinSink
{
    private CoinLayout? _coins;

    /// <summary>The layout that lays this building's coin sets; its jump constants are the building's.</summary>
    public CoinLayout Coins
    {
        get
        {
            CoinLayout layout = _coins ??= new CoinLayout(this);
            layout.JUMP_HEIGHT_DEFAULT = JUMP_HEIGHT_DEFAULT;
            layout.JUMP_HEIGHT_FAST = JUMP_HEIGHT_FAST;
            layout.GRAVITY_AIR_UP = GRAVITY_AIR_UP;
            layout.GRAVITY_AIR_DOWN = GRAVITY_AIR_DOWN;
            layout.GRAVITY_AIR_DOWN_FAST = GRAVITY_AIR_DOWN_FAST;
            layout.SpeedFactor = SpeedFactor;
            return layout;
        }
    }

    // Coins still on the roof when the building goes: hiding it would end their recycle checks and bring them
    // back, still placed, where they stood when the building is laid again.
    private void HandBackCoins()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            InGameElement_Coin? coin = Transform.GetChild(i).GetComponent<InGameElement_Coin>();
            if (coin != null && coin.ElementStatus == eStatus.CAN_NOT_BE_USED)
            {
                coin.DoSomething();
            }
        }
    }

    public void PosToPlaceCoinSet(Vector3 startPos, Vector3 endPos, CoinSet coinSet)
    {
        CoinLayout layout = Coins;
        layout.PosToPlaceCoinSet(startPos, endPos, coinSet);
        Row = layout.Row;
        Col = layout.Col;
    }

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
