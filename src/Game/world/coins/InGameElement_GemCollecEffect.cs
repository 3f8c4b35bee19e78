using Engine;

namespace Game;

/// <summary>A crystal's shard that flies to the HUD's crystal counter.</summary>
public sealed class InGameElement_GemCollecEffect : CollectEffect
{
    public const string UIPointName = "GemUIPoint";

    public GameObject? GemGlow;

    protected override GameObject? Glow => GemGlow;

    protected override SingleKindPool? Pool => GemCollectPool.SharedInstance;

    protected override string PointName => UIPointName;
}
