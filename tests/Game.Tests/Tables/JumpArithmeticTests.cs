using Engine;
using Game.Content;

namespace Game.Tests.Tables;

/// <summary>
/// The shipped run table and player tuning, worked through the jump as the controller flies it: every pit the
/// building generator opens at any band's speed and any height step must be clearable with time to spare, and
/// the landing spot must be on screen when the hero takes off.
/// </summary>
public sealed class JumpArithmeticTests
{
    private const string RunPath = "JSONFile/InGameJSON.txt";
    private const string TuningPath = "JSONFile/PlayerPhysicsDataJson.txt";

    /// <summary>The least time a jump started at the edge may spend over the pit beyond crossing it.</summary>
    private const float SpareSeconds = 0.25f;

    private static readonly float G = -RunSceneValues.Gravity.Y;

    private static PlayerPhysicsData Tuning() => ShippedTables.Read<PlayerPhysicsDataCollectionWrapper>(TuningPath).m_PlayerPhysicsData;

    private static InGameDataWrapper Run() => ShippedTables.Read<InGameDataWrapper>(RunPath);

    /// <summary>Seconds from take-off until the rise reaches its limit.</summary>
    private static float Rise(float h0, float limit) => (h0 - MathF.Sqrt(h0 * h0 - 2f * G * limit)) / G;

    /// <summary>Seconds from take-off until the hero is down at height h above it.</summary>
    private static float Landing(float h0, float limit, float h) => Rise(h0, limit) + MathF.Sqrt(h0 * h0 - 2f * G * h) / G;

    /// <summary>What the tables get wrong for the jump, one line a fault; empty when every pit is fair.</summary>
    private static List<string> Faults(PlayerPhysicsData tuning, InGameDataWrapper run)
    {
        var faults = new List<string>();
        // The camera looks ahead of the hero by its straight offset.
        float ahead = RunSceneValues.CameraSize * 1280f / 720f + RunHeroValues.StraightOffset.X;
        foreach (PlayerStats stats in tuning._PlayerStats)
        {
            if (stats._Alien is eAlien.BUZZWING or eAlien.ROAMHAULER or eAlien.HOVERBOARD)
            {
                continue;
            }
            float h0 = stats._PlayerJumpHeight * tuning._JumpMultiplier;
            if (!(h0 * h0 > 2f * G * tuning._JumpHeightLimiter))
            {
                faults.Add(stats._Alien + ": the rise never reaches its limit");
                continue;
            }
            foreach (SpeedPerDistanceData band in run.GameSpeedStats.SpeedPerDist)
            {
                foreach (float v in new[] { band.MinMaxSpeed.X, band.MinMaxSpeed.Y })
                {
                    foreach (float h in RunSceneValues.HeightSteps)
                    {
                        float t = Landing(h0, tuning._JumpHeightLimiter, h);
                        float crossing = tuning._PitGapMultiplier * v / v;
                        if (!(t - crossing >= SpareSeconds))
                        {
                            faults.Add($"{stats._Alien} at {v} onto {h}: {t - crossing:0.000} s to spare");
                        }
                        if (v * t > ahead)
                        {
                            faults.Add($"{stats._Alien} at {v} onto {h}: lands {v * t:0.0} ahead, off screen");
                        }
                    }
                }
            }
        }
        return faults;
    }

    [Fact]
    public void Every_pit_of_the_shipped_tables_is_clearable_with_time_to_spare_and_lands_on_screen()
    {
        Assert.Empty(Faults(Tuning(), Run()));
    }

    [Theory]
    [InlineData("gap factor 0.7", "to spare")]
    [InlineData("limit 3.5", "never reaches its limit")]
    [InlineData("last band 15 to 24", "off screen")]
    public void A_mutated_table_breaks_the_jump(string mutation, string fault)
    {
        PlayerPhysicsData tuning = Tuning();
        InGameDataWrapper run = Run();
        switch (mutation)
        {
            case "gap factor 0.7":
                tuning._PitGapMultiplier = 0.7f;
                break;
            case "limit 3.5":
                tuning._JumpHeightLimiter = 3.5f;
                break;
            default:
                run.GameSpeedStats.SpeedPerDist[^1].MinMaxSpeed = new Vector2(15f, 24f);
                break;
        }

        Assert.Contains(Faults(tuning, run), line => line.Contains(fault));
    }

    [Fact]
    public void The_human_jump_has_the_authored_shape()
    {
        PlayerPhysicsData tuning = Tuning();
        PlayerStats dax = PlayerTuningLookup.Stats(tuning, eAlien.DAX)!;
        float h0 = dax._PlayerJumpHeight * tuning._JumpMultiplier;
        float limit = tuning._JumpHeightLimiter;
        float t1 = Rise(h0, limit);
        float coast = h0 - G * t1;

        Assert.Equal(0.267f, t1, 0.001f);
        Assert.Equal(2.61f, limit + coast * coast / (4f * G), 0.01f);
        Assert.Equal(0.70f, Landing(h0, limit, 0f), 0.005f);
        Assert.Equal(0.595f, Landing(h0, limit, 1.2f), 0.005f);
        Assert.Equal(0.784f, Landing(h0, limit, -1.2f), 0.005f);
        // The pit is crossed in the same 0.3 s at every speed; 2.4 wide at the start, 4.5 at the top.
        List<SpeedPerDistanceData> bands = Run().GameSpeedStats.SpeedPerDist;
        Assert.Equal(2.4f, tuning._PitGapMultiplier * bands[0].MinMaxSpeed.X, 0.001f);
        Assert.Equal(4.5f, tuning._PitGapMultiplier * bands[^1].MinMaxSpeed.Y, 0.001f);
        Assert.Equal(5.6f, bands[0].MinMaxSpeed.X * Landing(h0, limit, 0f), 0.05f);
        Assert.Equal(10.5f, bands[^1].MinMaxSpeed.Y * Landing(h0, limit, 0f), 0.05f);
    }

    [Fact]
    public void The_closed_form_landing_agrees_with_the_controller_s_frame_rules()
    {
        PlayerPhysicsData tuning = Tuning();
        float h0 = PlayerTuningLookup.Stats(tuning, eAlien.DAX)!._PlayerJumpHeight;
        foreach (float h in RunSceneValues.HeightSteps)
        {
            Assert.Equal(Landing(h0 * tuning._JumpMultiplier, tuning._JumpHeightLimiter, h), Fly(tuning, h0, 0f, tuning._JumpHeightLimiter, h).Landing, 0.01f);
        }
    }

    [Fact]
    public void A_double_jump_at_the_top_of_the_rise_reaches_about_four_point_six_and_stays_up_about_a_second()
    {
        PlayerPhysicsData tuning = Tuning();
        float h0 = PlayerTuningLookup.Stats(tuning, eAlien.DAX)!._PlayerJumpHeight;
        float limit = MathF.Min(tuning._JumpMaxHeight, tuning._JumpHeightLimiter + tuning._JumpHeightLimiter);
        float t1 = Rise(h0 * tuning._JumpMultiplier, tuning._JumpHeightLimiter);

        (float peak, float landing) = Fly(tuning, h0, tuning._JumpHeightLimiter, limit, 0f);

        Assert.Equal(4.61f, peak, 0.03f);
        Assert.Equal(1.0f, t1 + landing, 0.03f);
    }

    [Fact]
    public void A_vehicle_crosses_its_fixed_gap_in_under_a_fifth_of_a_second_sinking_under_half_a_unit()
    {
        PlayerPhysicsData tuning = Tuning();
        const float gap = 6.5f;
        Assert.Equal(tuning._HeadStartSpeed, tuning._MegaHeadStartSpeed);

        float t = gap / tuning._MegaHeadStartSpeed;

        Assert.Equal(0.18f, t, 0.005f);
        Assert.Equal(0.49f, 0.5f * G * t * t, 0.01f);
    }

    /// <summary>
    /// One jump by the controller's frame rules at 600 frames a second: from height y0 it rises by its own moves
    /// to the limit, then coasts with its own moves and gravity together, then falls under gravity alone.
    /// Gives the peak and the seconds until the hero is down at height h.
    /// </summary>
    private static (float Peak, float Landing) Fly(PlayerPhysicsData tuning, float jumpHeight, float y0, float limit, float h)
    {
        const float dt = 1f / 600f;
        float y = y0, peak = y0, fall = 0f, t = 0f;
        bool limited = false;
        while (t < 5f)
        {
            if (!limited && y < limit)
            {
                y += jumpHeight * tuning._JumpMultiplier * dt;
                jumpHeight -= G * dt;
                limited = y >= limit;
            }
            else
            {
                if (jumpHeight > 0f)
                {
                    y += jumpHeight * tuning._JumpMultiplier * dt;
                    jumpHeight -= G * dt;
                }
                fall -= G * dt;
                y += fall * dt;
            }
            t += dt;
            peak = MathF.Max(peak, y);
            if (limited && fall < 0f && y <= h)
            {
                return (peak, t);
            }
        }
        return (peak, float.NaN);
    }
}
