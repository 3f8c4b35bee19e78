using Engine;
using Engine.UI;
using Game.Content;

namespace Game.Tests.Content;

/// <summary>What the menus say about the game agrees with the game: the forms the wheel offers, the ranks card.</summary>
public sealed class ScreenWordsTests : IDisposable
{
    private static readonly string[] s_numbers = ["NO", "ONE", "TWO", "THREE", "FOUR", "FIVE", "SIX", "SEVEN", "EIGHT", "NINE", "TEN", "ELEVEN"];

    public ScreenWordsTests() => ProcessState.ResetAll();

    public void Dispose() => ProcessState.ResetAll();

    [Theory]
    [InlineData(SplashLayout.Tagline)]
    [InlineData(HomeScreenTemplate.Tagline)]
    public void Splash_and_home_name_as_many_forms_as_the_wheel_offers(string tagline)
    {
        int wheel = 0;
        while (PanelInGameHUD.SlotForm(wheel) != eAlien.NONE)
        {
            wheel++;
        }
        Assert.Equal(AlienForms.All.Length, wheel);
        Assert.Contains(s_numbers[wheel] + " FORMS", tagline, StringComparison.Ordinal);
    }

    [Fact]
    public void The_ranks_card_promises_no_online_rankings_and_its_crown_stays_off_its_text()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        GameObject screen = LeaderBoardTemplate.Build();
        RectTransform crown = Find(screen, "Crown");
        RectTransform text = Find(screen, "Ranks_Text");

        Assert.False(crown.WorldBounds.Overlaps(text.WorldBounds), $"the crown {crown.WorldBounds} covers the text {text.WorldBounds}");
        Assert.DoesNotContain("LEADERBOARD", text.GetComponent<Text>()!.Value.ToUpperInvariant(), StringComparison.Ordinal);
    }

    private static RectTransform Find(GameObject root, string name) =>
        (RectTransform)root.GetComponentsInChildren<Transform>(includeInactive: true).First(t => t.GameObject.Name == name);
}
