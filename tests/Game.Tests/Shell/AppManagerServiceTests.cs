/*
 * Pins what the app manager returns and stores for three services, called directly on the bed's
 * app manager with no frames stepped in the tests. Results are read back both from the calls and
 * from the preference store, since a call may write one value and answer with another. The bed is
 * built anew for each test and disposed after it.
 */
using Engine;
using Game.Tests.Progression;

namespace Game.Tests.Shell;

/// <summary>The app manager's small services: the timer text, the launch-count check and the word store.</summary>
public sealed class AppManagerServiceTests : IDisposable
{
    private readonly ProgressionBed _bed = new(ProgressionBed.Data());

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Seconds are dropped, not rounded: 3599 reads 59 min. 5400 is one hour and 1800 seconds over,
    /// so "1 h 30 min ". 59 gives "0 min " while 0 and -30 give "0 h ", and -3700 cuts toward zero
    /// to -1 h with no minutes part. Each text ends in a space.
    /// </summary>
    [Theory]
    [InlineData(0, "0 h ")]
    [InlineData(3600, "1 h ")]
    [InlineData(7200, "2 h ")]
    [InlineData(3599, "59 min ")]
    [InlineData(3660, "1 h 1 min ")]
    [InlineData(5400, "1 h 30 min ")]
    [InlineData(600, "10 min ")]
    [InlineData(59, "0 min ")]
    [InlineData(-30, "0 h ")]
    [InlineData(-3700, "-1 h ")]
    public void The_timer_text_reads_hours_minutes_or_both(int seconds, string expected) =>
        Assert.Equal(expected, _bed.App.GetTimerText(seconds));

    [Fact]
    public void Each_launch_count_check_counts_the_launch_and_without_a_threshold_keeps_the_last_count()
    {
        Assert.False(PlayerPrefs.HasKey(GameManager.LaunchCountKey));
        GameManager.GameLaunchCount = 4;

        // No dashboard value: the threshold is 0 and the count read earlier decides.
        Assert.True(_bed.App.isAdShownCheckForGameLaunchCount());
        Assert.True(_bed.App.isAdShownCheckForGameLaunchCount());

        // The stored count and the one in memory are separate: two checks take the absent key to
        // 2, and the 4 set above stays.
        Assert.Equal(2, PlayerPrefs.GetInt(GameManager.LaunchCountKey, 0));
        Assert.Equal(4, GameManager.GameLaunchCount);
    }

    [Fact]
    public void The_word_store_writes_what_it_is_given_and_reads_a_fixed_record()
    {
        _bed.App.SaveWordCollected(new CollectedWordData { Index = 3, AwardIndex = 1, LetterCollected = "RUN" });
        Assert.Equal("RUN", JsonMapper.FromJson<CollectedWordData>(PlayerPrefs.GetString(GameManager.WordsCollectedKey, ""))!.LetterCollected);

        _bed.App.ResetCollectedWord();
        CollectedWordData reset = JsonMapper.FromJson<CollectedWordData>(PlayerPrefs.GetString(GameManager.WordsCollectedKey, ""))!;
        Assert.Equal((0, 0, ""), (reset.Index, reset.AwardIndex, reset.LetterCollected));

        // The load does not mirror the store, which was just reset to index 0 and no letters.
        CollectedWordData loaded = _bed.App.LoadWordCollected();
        Assert.Equal((9, "GO"), (loaded.Index, loaded.LetterCollected));
    }
}
