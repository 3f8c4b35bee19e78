using Engine;
using Game.Tests.Run;

namespace Game.Tests.World;

/// <summary>
/// Every form that jumps, on a course where each roof stands 1.2 below the one before at the slowest speed, so
/// each landing is on the roof's first 1.7 units, over the far end of the pit under the gap behind: standing
/// there, no form's colliders reach the pit, and the run goes on gap after gap.
/// </summary>
public sealed class LandingPastAPitTests
{
    private const int Gaps = 6;

    [Theory]
    [InlineData(eAlien.DAX)]
    [InlineData(eAlien.FLAREKIN)]
    [InlineData(eAlien.GEMSKULL)]
    [InlineData(eAlien.ROLLSHELL)]
    [InlineData(eAlien.BRAWLOX)]
    [InlineData(eAlien.THORNLASH)]
    [InlineData(eAlien.DASHVOLT)]
    [InlineData(eAlien.SURGETIDE)]
    [InlineData(eAlien.CIRCUITRON)]
    public void No_form_landing_on_a_lower_roof_past_a_gap_touches_the_pit_behind(eAlien form)
    {
        using var bed = new RunBed(RunBed.Tables(speeds: [RunBed.Band(0f, 1e6f, 8f, 8f)]));
        bed.Load(new InGameValuesForPlayer());
        bed.Run.MinMaxRelativeHeightFromPreviousBuilding = [-1.2f];
        bed.StepUntilStarted();
        PlayerPhysics hero = PlayerPhysics.SharedInstance!;
        hero.CurrentAlien = form;

        int landings = 0;
        bool air = false;
        for (int frame = 0; frame < 60 * 30 && landings < Gaps && !bed.Run.IsGameOver; frame++)
        {
            bool ground = hero.pOnGround;
            GapJumper.JumpTheNextGap();
            air |= ground && !hero.pOnGround;
            bed.Host.Step();
            if (air && hero.pOnGround)
            {
                air = false;
                landings++;
            }
        }

        Assert.False(bed.Run.IsGameOver, $"{form} died ({bed.Run.values.strPlayerDiedDueToObject}) after {landings} landings");
        Assert.Equal(Gaps, landings);
    }
}
