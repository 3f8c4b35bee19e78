using Engine;

namespace Game;

/// <summary>
/// Stands in for the pickup element <c>InGameElement_Collectable</c> until its work: a pickup tagged
/// "Collectable" with its kind and its pool status; the HUD's stored power-up buttons send the power-up
/// pickups lying in the world back to their pool.
/// </summary>
public sealed class CollectableStandIn : Behaviour
{
    public const string PickupTag = "Collectable";

    public eInGameCollectable CollectableType = eInGameCollectable.NONE;

    /// <summary>True while the pickup is free in its pool.</summary>
    public bool CanBeUsed;

    /// <summary>Sends every shield, magnet and double-coin pickup in the world back to its pool.</summary>
    public static void ReturnPowerUpPickups()
    {
        GameObject[] found = GameObject.FindGameObjectsWithTag(PickupTag);
        for (int i = 0; i < found.Length; i++)
        {
            CollectableStandIn? pickup = found[i].GetComponent<CollectableStandIn>();
            if (pickup != null && pickup!.CollectableType is eInGameCollectable.SHIELD or eInGameCollectable.MAGNET or eInGameCollectable.X2COINS)
            {
                pickup.CanBeUsed = true;
            }
        }
    }
}
