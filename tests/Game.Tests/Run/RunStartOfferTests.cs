using Engine;

namespace Game.Tests.Run;

/// <summary>The run-start reaction: the boost video offer, the run count and the continuation flag.</summary>
public sealed class RunStartOfferTests
{
    private const string Foreign = "SecondPopUp";

    [Fact]
    public void A_new_run_with_a_boost_video_and_allowance_pauses_under_the_offer_and_counts_the_run()
    {
        using var bed = new RunBed();
        bed.OfferBoostVideo(allowance: 2);

        bed.Load(new InGameValuesForPlayer());
        bed.StepUntilStarted();

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(InGamePopUpManager.PopUpName, Visible(bed));
        Assert.Equal(1, bed.Statistics.Statistics.NoOfTimeGamePlayed);
        Assert.False(bed.Run.values.ReviveUsed);

        // Declining sends the cancel event, closes the offer and lets time run.
        bed.Screens.PopUps._currentActivePopUp!.GetComponent<PopUpBase>()!.LeftButtonClick();
        bed.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(Visible(bed));
        Assert.True(bed.Hud._CanShowHandAnimation);
        string sent = File.Exists(Game.Device.AnalyticsFile.PathInDataFolder) ? File.ReadAllText(Game.Device.AnalyticsFile.PathInDataFolder) : "";
        Assert.Contains("\"name\":\"FreePowerUp\"", sent, StringComparison.Ordinal);
        Assert.Contains("\"UserTap\":\"Cancel\"", sent, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 0)]
    public void Without_an_offer_time_runs_and_only_a_new_run_is_counted_and_hinted(bool foreignPopUp, bool continues, int counted)
    {
        using var bed = new RunBed();
        bed.Load(new InGameValuesForPlayer { ReviveUsed = continues });
        if (foreignPopUp)
        {
            bed.Screens.PopUps.ActivatePopUp(Foreign);
        }

        bed.StepUntilStarted();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(counted, bed.Statistics.Statistics.NoOfTimeGamePlayed);
        Assert.Equal(!continues, bed.Screens.Sounding(eGameSound.BUTTON_SFX));
        Assert.Equal(!continues, bed.Hud._CanShowHandAnimation);
        Assert.False(bed.Run.values.ReviveUsed);
        // Someone else's pop-up is not the offer: it stays.
        Assert.Equal(foreignPopUp ? Foreign : null, Visible(bed));
    }

    // The visible pop-up's template name.
    private static string? Visible(RunBed bed)
    {
        GameObject? shown = bed.Screens.PopUps._currentActivePopUp;
        return shown == null ? null : shown!.Name.Replace("(Clone)", "", StringComparison.Ordinal);
    }
}
