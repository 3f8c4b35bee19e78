using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// A coin of the scene-placed builder: shown while a building holds it, checking against "ClearBuilding".
/// The hero's touch only hides it: nothing is credited, counted or played.
/// </summary>
public sealed class CoinHandler : CheckDist
{
    public const string CoinTag = "Coin";
    public const string HolderName = "AllCoins_P";
    public const string PlayerTag = "Player";

    public eStatus _status;
    public SpriteRenderer? coinSprite;
    public Transform? CoinParent;

    public eStatus Status
    {
        get => _status;
        set
        {
            _status = value;
            bool placed = value == eStatus.CAN_NOT_BE_USED;
            if (coinSprite != null)
            {
                coinSprite.GameObject.SetActive(placed);
            }
            GameObject? marker = placed ? GameObject.Find(BuildingPartHandler.ClearMarkerName) : null;
            Target = marker != null ? marker.Transform : null;
        }
    }

    protected override void Start()
    {
        GameObject? holder = GameObject.Find(HolderName);
        CoinParent = holder != null ? holder.Transform : null;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(PlayerTag))
        {
            Status = eStatus.CAN_BE_USED;
        }
    }

    public override void DoSomething()
    {
        Transform.SetParent(CoinParent, true);
        Status = eStatus.CAN_BE_USED;
    }
}
