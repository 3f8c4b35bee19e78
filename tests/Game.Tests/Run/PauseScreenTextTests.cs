/*
 * Checks two pure functions of the pause screen by tables of inputs and results.
 */
namespace Game.Tests.Run;

/// <summary>The pause screen's time left in the day and its letter tiles' spacing.</summary>
public sealed class PauseScreenTextTests
{
    /// <summary>
    /// 90000 s is 25 hours and wraps to 01; fractions are cut, so 59.99 stays 59, and negative time
    /// reads as zero.
    /// </summary>
    [Theory]
    [InlineData(3725.5f, "01:02:05")]
    [InlineData(90000f, "01:00:00")]
    [InlineData(59.99f, "00:00:59")]
    [InlineData(0f, "00:00:00")]
    [InlineData(-12f, "00:00:00")]
    public void The_time_left_reads_hours_within_the_day_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, PanelPauseScreen.FormatTimeLeft(seconds));

    [Theory]
    [InlineData(7, -50f)]
    [InlineData(8, -40f)]
    [InlineData(9, 50f)]
    public void Eight_letters_have_a_spacing_of_their_own(int letters, float spacing) =>
        Assert.Equal(spacing, PanelPauseScreen.TileSpacing(letters));
}
