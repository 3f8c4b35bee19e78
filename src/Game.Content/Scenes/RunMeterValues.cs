using Engine;

namespace Game.Content;

/// <summary>The Morphband meter's and the power-up holder's scene values; the game variables override the meter's.</summary>
public static class RunMeterValues
{
    public const int Capacity = 4;
    public const float NormalDepletion = 0.25f;
    public const float PowerUseDepletion = 0.6f;
    public const float StumbleDepletion = 1f;

    /// <summary>Adds the meter and the power-up holder to the run scene, built inactive so their values are in place when they wake.</summary>
    public static void AddMeters()
    {
        var holder = new GameObject("MorphbandAndPowerUps");
        holder.SetActive(false);
        MorphbandManager meter = holder.AddComponent<MorphbandManager>();
        meter.AmountToFillMorphband = Capacity;
        meter.AmountToFillMorphbandDefault = Capacity;
        meter._NormalDepletion = NormalDepletion;
        meter._PowerUseDepletion = PowerUseDepletion;
        meter._StumbleDepletion = StumbleDepletion;
        holder.AddComponent<PowerUpManager>();
        holder.SetActive(true);
    }
}
