using Engine;

namespace Game.Tests.Run.Powers;

/// <summary>The special power of each form on the real run scene: its entry, its two phases and their end.</summary>
public sealed class SpecialPowerTests
{
    private static string Shown(PlayerPhysics p) => p.GetCurrentAlienClip()!.SequenceName;

    public static TheoryData<eAlien, string, bool, eGameSound, string, bool> Table => new()
    {
        // form, sequence at the press, world sped up, sound, sequence after the first phase, still sped up then
        { eAlien.GEMSKULL, "SPECIAL_POWER_SHIELD_ACTIVATED", false, eGameSound.GEMSKULL_ATTACK_SFX, "SPECIAL_POWER_SHIELD_Run", false },
        { eAlien.ROLLSHELL, "SPECIAL_POWER", true, eGameSound.ROLLSHELL_ATTACK_SFX, "SPECIAL_POWER", true },
        { eAlien.BRAWLOX, "SPECIAL_POWER_RAM", true, eGameSound.BRAWLOX_ATTACK_SFX, "SPECIAL_POWER_RAM_BACK", false },
        { eAlien.DASHVOLT, "THROW_SPECIAL_EFFECT", true, eGameSound.DASHVOLT_ATTACK_SFX, "THROW_SPECIAL_EFFECT", false },
        { eAlien.DAX, "Roll", true, eGameSound.DAX_ATTACK_SFX, "Roll", false },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_power_enters_with_its_animation_speed_and_sound_and_runs_both_phases_in_scaled_time(
        eAlien form, string entry, bool fast, eGameSound sound, string afterFirst, bool stillFast)
    {
        using var bed = new PowerBed();
        bed.Become(form);
        PlayerPhysics p = bed.Player;

        p.AttackButton();

        Assert.Equal((true, true, ePlayerState.SPECIAL_POWER), (p.UsingAlienPower, bed.Record.UseAlienPower, p.mPlayerCurrentState));
        Assert.Equal((entry, fast), (Shown(p), TestMovePlatform._IsSpeedUp));
        Assert.True(bed.Sounding(sound), sound + " did not play");
        if (fast)
        {
            Assert.Equal(p.mPlayerPhysicsData._BrawloxDashSpeed, TestMovePlatform._Speed);
        }

        // Paused, the phases wait.
        Time.TimeScale = 0f;
        bed.Host.StepSeconds(1);
        Assert.Equal((entry, fast, true), (Shown(p), TestMovePlatform._IsSpeedUp, p.UsingAlienPower));
        Time.TimeScale = 1f;

        if (form == eAlien.DAX)
        {
            Assert.True(p.mDaxRollVFX!.ActiveSelf);
        }
        bed.Host.StepSeconds(0.32);
        Assert.Equal((afterFirst, stillFast, true), (Shown(p), TestMovePlatform._IsSpeedUp, p.UsingAlienPower));
        if (form == eAlien.DAX)
        {
            Assert.False(p.mDaxRollVFX!.ActiveSelf);
        }

        bed.Host.StepSeconds(0.3);
        Assert.Equal((false, ePlayerState.RUN, false), (p.UsingAlienPower, p.mPlayerCurrentState, TestMovePlatform._IsSpeedUp));
        Assert.Null(p.mActivatePower);
    }

    [Fact]
    public void Dax_in_the_air_drops_at_the_jump_multiplier_and_rolls_only_on_landing()
    {
        using var bed = new PowerBed();
        PlayerPhysics p = bed.Player;
        p.JumpCall();
        bed.Host.StepSeconds(0.3);
        Assert.False(p.pOnGround);

        p.AttackButton();
        Assert.Equal((true, true, ePlayerState.JUMP), (p.mDrop, p.UsingAlienPower, p.mPlayerCurrentState));
        float y = p.PlayerTransform.Position.Y;
        bed.Host.Step();
        // The drop comes on top of the fall under gravity.
        float drop = y - p.PlayerTransform.Position.Y;
        Assert.InRange(drop, p.mPlayerPhysicsData._JumpMultiplier / 60f, p.mPlayerPhysicsData._JumpMultiplier / 60f + 0.05f);

        bed.Host.StepUntil(() => p.pOnGround, 3, "the landing");
        bed.Host.Step();
        Assert.Equal((false, ePlayerState.SPECIAL_POWER, "Roll"), (p.mDrop, p.mPlayerCurrentState, Shown(p)));
    }

    [Theory]
    [InlineData(eAlien.ROLLSHELL, "RUN")]
    [InlineData(eAlien.GEMSKULL, "RUN_POSE")]
    public void A_toggle_power_outlasts_its_first_phase_and_ends_at_the_next_press_back_to_running(eAlien form, string run)
    {
        using var bed = new PowerBed(powerUp: 0.2f, powerDown: -1f);
        bed.Become(form);
        PlayerPhysics p = bed.Player;

        p.AttackButton();
        bed.Host.StepSeconds(0.6);
        Assert.True(p.UsingAlienPower);

        p.AttackButton();
        Assert.Equal((false, false, ePlayerState.RUN, run), (p.UsingAlienPower, bed.Record.UseAlienPower, p.mPlayerCurrentState, Shown(p)));
        Assert.False(TestMovePlatform._IsSpeedUp);
    }

    [Fact]
    public void A_press_while_a_timed_power_runs_does_nothing()
    {
        using var bed = new PowerBed(powerUp: 1f, powerDown: 1f);
        bed.Become(eAlien.BRAWLOX);
        PlayerPhysics p = bed.Player;
        p.AttackButton();
        Coroutine? first = p.mActivatePower;

        p.AttackButton();

        Assert.Same(first, p.mActivatePower);
        Assert.Equal((true, "SPECIAL_POWER_RAM"), (p.UsingAlienPower, Shown(p)));
    }

    [Theory]
    [InlineData(eAlien.HOVERBOARD)]
    [InlineData(eAlien.ROAMHAULER)]
    public void On_a_vehicle_a_press_sets_only_the_flags_and_a_second_ends_a_toggle(eAlien vehicle)
    {
        using var bed = new PowerBed(powerDown: -1f);
        PlayerPhysics p = bed.Player;
        p.CurrentAlien = vehicle;
        ePlayerState before = p.mPlayerCurrentState;
        float speed = TestMovePlatform._Speed;

        p.AttackButton();

        Assert.Equal((true, true, before, speed), (p.UsingAlienPower, bed.Record.UseAlienPower, p.mPlayerCurrentState, TestMovePlatform._Speed));
        Assert.Null(p.mActivatePower);
        p.AttackButton();
        Assert.Equal((false, before), (p.UsingAlienPower, p.mPlayerCurrentState));
    }

    [Fact]
    public void A_power_started_after_a_cancel_runs_both_its_phases_though_the_first_still_waited()
    {
        using var bed = new PowerBed(powerUp: 0.5f, powerDown: 0.5f);
        bed.Become(eAlien.DASHVOLT);
        PlayerPhysics p = bed.Player;
        p.AttackButton();
        bed.Host.StepSeconds(0.25);
        p.ResetPlayerCurrentState();
        bed.Host.StepSeconds(0.05);

        p.AttackButton();

        // The first power's first phase would have ended at 0.5 s and its second at 1 s.
        bed.Host.StepSeconds(0.3);
        Assert.Equal((true, true), (p.UsingAlienPower, TestMovePlatform._IsSpeedUp));
        bed.Host.StepSeconds(0.25);
        Assert.Equal((true, false), (p.UsingAlienPower, TestMovePlatform._IsSpeedUp));
        bed.Host.StepSeconds(0.4);
        Assert.True(p.UsingAlienPower);
        bed.Host.StepSeconds(0.15);
        Assert.False(p.UsingAlienPower);
        Assert.Null(p.mActivatePower);
    }

    [Theory]
    [InlineData(KeyCode.DownArrow)]
    [InlineData(KeyCode.S)]
    public void The_attack_keys_start_the_power(KeyCode key)
    {
        using var bed = new PowerBed();
        bed.Become(eAlien.BRAWLOX);

        bed.Host.PressKey(key);
        bed.Host.Step();

        Assert.Equal((true, ePlayerState.SPECIAL_POWER), (bed.Player.UsingAlienPower, bed.Player.mPlayerCurrentState));
    }

    [Fact]
    public void The_flyer_climbs_while_Up_is_held_and_sinks_once_it_is_let_go()
    {
        using var bed = new PowerBed();
        bed.Become(eAlien.BUZZWING);
        PlayerPhysics p = bed.Player;
        float ground = p.PlayerTransform.Position.Y;

        bed.Host.KeyDown(KeyCode.UpArrow);
        bed.Host.StepSeconds(0.4);
        Assert.True(p.FlyBuzz);
        bed.Host.KeyUp(KeyCode.UpArrow);
        bed.Host.Step();
        Assert.False(p.FlyBuzz);
        float top = p.PlayerTransform.Position.Y;
        Assert.True(top > ground + 1f, $"climbed only from {ground} to {top}");

        bed.Host.StepSeconds(0.3);
        Assert.True(p.PlayerTransform.Position.Y < top, "it did not sink");
    }
}
