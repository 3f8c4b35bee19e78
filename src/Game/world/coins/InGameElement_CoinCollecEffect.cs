using Engine;

namespace Game;

/// <summary>A coin's spark that flies to the HUD's coin counter; bigger under double coins.</summary>
public sealed class InGameElement_CoinCollecEffect : CollectEffect
{
    public const string UIPointName = "CoinUIPoint";

    public GameObject? CoinGlow;
    public float _DoubleUpScale = 1.5f;
    public float _DefaultScale = 1f;

    protected override GameObject? Glow => CoinGlow;

    protected override SingleKindPool? Pool => CoinCollectPool.SharedInstance;

    protected override string PointName => UIPointName;

    protected override void SizeGlow()
    {
        if (CoinGlow == null)
        {
            return;
        }
        PowerUpManager? powers = PowerUpManager.SharedInstance;
        bool doubled = powers != null && powers.CurrentPowerUp == ePowerUps.COINS_DOUBLE;
        CoinGlow.Transform.LocalScale = Vector3.One * (doubled ? _DoubleUpScale : _DefaultScale);
    }
}
