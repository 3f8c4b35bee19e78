namespace Game.Device;

/// <summary>
/// How a desktop test network behaves: whether it has ads, which placements it caps, how long it takes to
/// load or cache one, whether a show fails, and how long its video runs. Read from the data folder's
/// "test_ad_networks.json" at install; tests change them directly.
/// </summary>
public sealed class TestAdNetworkSettings
{
    /// <summary>Has ads to load, cache and show.</summary>
    public bool ready = true;

    /// <summary>Placements the network refuses for now, as a network's own frequency caps do.</summary>
    public List<string> cappedPlacements = [];

    /// <summary>Real seconds from a load or caching request to its result.</summary>
    public float cachingDelaySeconds = 1f;

    /// <summary>Every show fails with the network's error instead of opening the card.</summary>
    public bool showFails;

    /// <summary>Real seconds a rewarded video runs before it can be closed with its reward.</summary>
    public float videoSeconds = 5f;

    /// <summary>The reward the network reports for a watched video (IronSource's name and whole amount, Pokkt's amount).</summary>
    public string rewardName = "Coins";

    public float rewardAmount = 5f;

    /// <summary>Screens that a network without ad types of its own (Pokkt) serves as interstitials.</summary>
    public List<string> interstitialScreens = ["Exit", "Race_End"];

    public bool IsCapped(string? placement) => placement is not null && cappedPlacements.Contains(placement);
}
