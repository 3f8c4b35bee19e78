using Engine;
using Engine.Hosting;
using Game.Content;
using ZVPlugins;

namespace Game.Tests.Shell.Consent;

/// <summary>The year wheel: its encoding around the dash, the ring of years, the hold-to-repeat arrows and the legal age it reads.</summary>
public sealed class WheelTests
{
    private const int Y = ConsentBed.Year;

    private static ConsentBed Opened(Action? before = null)
    {
        var bed = new ConsentBed(before: before);
        bed.Gate.SetActive(true);
        bed.Host.Step();
        return bed;
    }

    private static string[] Shown(ConsentBed bed) => bed.Wheel.cells.OrderBy(c => c._Target).Select(c => c.cell!.Value).ToArray();

    [Fact]
    public void The_wheel_opens_on_the_dash_with_select_inactive_and_one_step_either_way_activates_it()
    {
        using ConsentBed bed = Opened();

        Assert.Equal(["" + (Y - 11), "" + (Y - 12), "----", "" + (Y - 13), "" + (Y - 14)], Shown(bed));
        Assert.False(bed.Selectable);

        bed.Wheel.Scroll(-1);
        Assert.True(bed.Selectable);
        Assert.Equal("" + (Y - 13), bed.Middle);
        bed.Wheel.Scroll(1);
        Assert.False(bed.Selectable);
        bed.Wheel.Scroll(1);
        Assert.True(bed.Selectable);
        Assert.Equal("" + (Y - 12), bed.Middle);
        Assert.Equal(["" + (Y - 10), "" + (Y - 11), "" + (Y - 12), "----", "" + (Y - 13)], Shown(bed));
    }

    [Fact]
    public void An_arrow_held_half_a_second_steps_at_once_and_then_every_fifth_of_a_second_and_stops_when_left()
    {
        using ConsentBed bed = Opened();

        bed.Hold(AgeGateLayout.DownName, 0.5);
        Assert.Equal(-3, bed.Wheel.scroller);
        Assert.Equal("" + (Y - 15), bed.Middle);

        // Sliding off a held arrow counts as letting go.
        Vector2 up = bed.Centre(AgeGateLayout.UpName);
        bed.Host.PointerMove(up);
        bed.Host.PointerDown(up);
        bed.Host.Step(2);
        bed.Host.PointerMove(new Vector2(5f, 5f));
        bed.Host.StepSeconds(1.0);
        bed.Host.PointerUp(new Vector2(5f, 5f));
        bed.Host.Step();
        Assert.Equal(-2, bed.Wheel.scroller);
        Assert.Equal(0, bed.Wheel.buttonDown);
    }

    [Fact]
    public void The_ring_runs_past_1900_to_the_current_year_and_back()
    {
        using ConsentBed bed = Opened();
        int ring = bed.Wheel.maxYear - bed.Wheel.minYear + 2;

        int steps = 0;
        while (bed.Middle != "1900" && steps < ring)
        {
            bed.Wheel.Scroll(-1);
            steps++;
        }
        Assert.Equal(Y - 13 - 1900 + 1, steps);
        bed.Wheel.Scroll(-1);
        Assert.Equal("" + Y, bed.Middle);
        bed.Wheel.Scroll(1);
        Assert.Equal("1900", bed.Middle);
        bed.Wheel.Scroll(1);
        bed.Wheel.Scroll(-2);
        Assert.Equal("" + Y, bed.Middle);

        // The whole ring, the dash included, comes back to where it started.
        for (int i = steps + 1; i < ring; i++)
        {
            bed.Wheel.Scroll(-1);
        }
        Assert.Equal("----", bed.Middle);
        // Every year but the dash stands for one age, from 0 to the age of someone born in 1900.
        int[] ages = Enumerable.Range(bed.Wheel.minYear, ring).Where(v => v != bed.Wheel.dashValue).Select(v => bed.Wheel.AgeOf(v, Y)).Order().ToArray();
        Assert.Equal(Enumerable.Range(0, Y - 1900 + 1), ages);
    }

    [Theory]
    [InlineData(-1, 13f, false)]
    [InlineData(1, 12f, true)]
    [InlineData(-8, 20f, false)]
    [InlineData(12, 1f, true)]
    public void The_middle_year_gives_the_stored_age_and_a_child_raises_the_minor_event(int steps, float age, bool minor)
    {
        using ConsentBed bed = Opened();
        for (int i = 0; i < Math.Abs(steps); i++)
        {
            bed.Wheel.Scroll(Math.Sign(steps));
        }

        bed.Wheel.SelectAge();
        bed.Host.Step();

        Assert.Equal(age, AgeGateManager.Age);
        Assert.Equal(age, PlayerPrefs.GetFloat(AgeGateManager.USER_AGE_KEY, -1f));
        Assert.Equal(age, ConsentBed.MediationAge);
        Assert.False(bed.Gate.ActiveSelf);
        Assert.Equal(minor, bed.Logged(AgeGateRoutes.MinorLine));
    }

    public static TheoryData<string?, bool, int, float, string> LegalAges => new()
    {
        { "16", true, 16, 16f, "" + (Y - 16) },
        { "10", true, 13, 13f, "" + (Y - 13) },
        { "sixteen", true, 13, 13f, "" + (Y - 13) },
        { null, true, 13, 13f, "" + (Y - 13) },
        { "16", false, 13, 13f, "" + (Y - 13) },
    };

    [Theory]
    [MemberData(nameof(LegalAges))]
    public void The_remote_legal_age_moves_the_dash_only_when_online_and_never_below_thirteen(string? remote, bool online, int dashAfter, float legal, string firstBelowDash)
    {
        using ConsentBed bed = Opened(() =>
        {
            var variables = new Dictionary<string, object?>();
            if (remote is not null)
            {
                variables[AgeScroller.LEGAL_AGE_KEY] = remote;
            }
            GameVariableAPI.jsonSchema = new JsonSchema { gameVariables = variables };
            Application.InternetReachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        });

        Assert.Equal(dashAfter, bed.Wheel.dashAfterAge);
        Assert.Equal(legal, AgeGateManager.LegalAge);
        Assert.Equal(remote == "16" && online ? 16f : -1f, PlayerPrefs.GetFloat(AgeGateManager.LEGAL_AGE_KEY, -1f));
        Assert.Equal(remote == "10" && online, bed.Warnings.Any(w => w.Contains("is below 13 and is ignored", StringComparison.Ordinal)));
        bed.Wheel.Scroll(-1);
        Assert.Equal(firstBelowDash, bed.Middle);
        bed.Wheel.Scroll(2);
        Assert.Equal("" + (Y - dashAfter + 1), bed.Middle);
    }

    [Fact]
    public void The_stored_legal_age_replaces_the_default_and_is_read_once()
    {
        using var bed = new ConsentBed(before: () => PlayerPrefs.SetFloat(AgeGateManager.LEGAL_AGE_KEY, 18f));

        Assert.Equal(18f, AgeGateManager.LegalAge);
        PlayerPrefs.DeleteKey(AgeGateManager.LEGAL_AGE_KEY);
        Assert.Equal(18f, AgeGateManager.LegalAge);
        AgeGateManager.ResetStatics();
        Assert.Equal(13f, AgeGateManager.LegalAge);
        Assert.Equal(-1f, AgeGateManager.Age);
    }
}
