using Engine;

namespace Game.Content;

/// <summary>
/// The coins' side of the run scene: how many coins and effects the pools make at the start, and the three
/// points the effects fly to, kept under the HUD's coin, crystal and meter counters.
/// </summary>
internal static class CoinWorld
{
    /// <summary>Enough for two roofs of coins in view (the run benchmark saw 138 at most); the pool grows past it on demand.</summary>
    public const int Coins = 140;

    public const int Effects = 12;

    /// <summary>Coin sparks in flight at once: a magnet pulling a whole row sends about thirty.</summary>
    public const int CoinSparks = 36;

    /// <summary>The effects fly this near the camera, in front of everything of the course.</summary>
    public const float EffectDepth = -6f;

    /// <summary>
    /// Roughly where the HUD draws the coin and crystal counters (top right) and the Morphband watch (bottom
    /// centre), for the moments no HUD is up; with one, the points follow its counters.
    /// </summary>
    public static readonly Vector2 CoinCounter = new(0.74f, 0.955f);
    public static readonly Vector2 CrystalCounter = new(0.895f, 0.955f);
    public static readonly Vector2 MeterWatch = new(0.5f, 0.12f);

    public static void AddUIPoints()
    {
        Point(InGameElement_CoinCollecEffect.UIPointName, eHudPoint.COINS, CoinCounter);
        Point(InGameElement_GemCollecEffect.UIPointName, eHudPoint.CRYSTALS, CrystalCounter);
        Point(InGameElement_MorphbandCollectEffect.UIPointName, eHudPoint.WATCH, MeterWatch);
    }

    private static void Point(string name, eHudPoint counter, Vector2 viewport)
    {
        var point = new GameObject(name);
        UIPointFollower follower = point.AddComponent<UIPointFollower>();
        follower.Counter = counter;
        follower.Viewport = viewport;
        follower.Depth = EffectDepth;
    }
}
