using Engine;

namespace Game.Content;

/// <summary>
/// The long-lived managers of the daily features as the menu scene holds them, with the values set on
/// them there: the daily login period, the free box's cooldown and the picture of the challenge notice.
/// </summary>
public static class DailyFeatureManagers
{
    public const string ObjectName = "DailyFeatureManagers";

    /// <summary>A day between daily login rewards; the game variable "Daily_Login_Timer" may change it.</summary>
    public const int DailyLoginSeconds = 86_400;

    /// <summary>Four hours between free boxes: under a day, as the top bar's countdown shows hours of one day.</summary>
    public const int FreeBoxSeconds = 14_400;

    private const int BadgeSize = 128;

    // Painted once a process: every load of the menu scene places the managers again.
    private static readonly Lazy<Sprite> s_challengeBadge = new(() => Sprite.Create(DailyChallengeArt.CompletedBadge(BadgeSize), 100f));

    /// <summary>The challenge notice's picture, painted on first use; safe to call from any thread.</summary>
    public static Sprite ChallengeBadge() => s_challengeBadge.Value;

    public static void Place()
    {
        var root = new GameObject(ObjectName);
        root.SetActive(false);
        root.AddComponent<DailyLoginManager>().TimerValue = DailyLoginSeconds;
        root.AddComponent<GachaManager>().TimerValue = FreeBoxSeconds;
        root.AddComponent<WordOfTheDayManager>()._DailyChallengeSprite = ChallengeBadge();
        root.SetActive(true);
    }
}
