using Engine;

namespace Game;

/// <summary>A stored power-up's store product and the HUD button that spends it.</summary>
[Serializable]
public sealed class PowerUpObjectStoreProductMapping
{
    public eStoreProducts _StoreProduct;
    public GameObject? _StoreProductObj;
}
