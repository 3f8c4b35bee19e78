using Engine;

namespace Game.Tests.Shell;

public sealed class SpecialPowerLoopTests
{
    public enum Ending
    {
        FormChanged,
        RunOver,
        RunManagerGone,
        PlayerGone,
        Released,
    }

    [Fact]
    public void The_rolling_attack_keeps_playing_past_its_clip_while_the_form_runs()
    {
        using var bed = new AudioBed();
        bed.StartRun(eAlien.ROLLSHELL);
        bed.Host.Step();

        bed.Manager.PlayAudio(eGameSound.ROLLSHELL_ATTACK_SFX, false);
        float clip = bed.Source(eGameSound.ROLLSHELL_ATTACK_SFX).Clip!.Length;
        bed.Host.StepSeconds(clip * 3);

        Assert.True(bed.Playing(eGameSound.ROLLSHELL_ATTACK_SFX));
        Assert.Equal(eGameSound.ROLLSHELL_ATTACK_SFX, bed.Manager.SpecialPowerLoop);
    }

    [Theory]
    [InlineData(Ending.FormChanged)]
    [InlineData(Ending.RunOver)]
    [InlineData(Ending.RunManagerGone)]
    [InlineData(Ending.PlayerGone)]
    [InlineData(Ending.Released)]
    public void The_loop_stops_and_is_forgotten_when_its_form_or_run_ends(Ending ending)
    {
        using var bed = new AudioBed();
        (InGameManager run, PlayerPhysics player) = bed.StartRun(eAlien.BUZZWING);
        bed.Host.Step();
        bed.Manager.PlayAudio(eGameSound.BUZZWING_FLY, false);
        bed.Host.Step();
        Assert.True(bed.Playing(eGameSound.BUZZWING_FLY));

        switch (ending)
        {
            case Ending.FormChanged: player.CurrentAlien = eAlien.DAX; break;
            case Ending.RunOver: run.IsGameOver = true; break;
            case Ending.RunManagerGone: EngineObject.Destroy(run.GameObject); break;
            case Ending.PlayerGone: EngineObject.Destroy(player.GameObject); break;
            case Ending.Released: bed.Manager.ReleaseIngameSound(); break;
        }
        bed.Host.Step(2);

        Assert.False(bed.Playing(eGameSound.BUZZWING_FLY));
        Assert.Equal(eGameSound.NONE, bed.Manager.SpecialPowerLoop);
    }

    [Fact]
    public void A_pause_silences_the_loop_and_running_time_starts_it_again_from_its_beginning()
    {
        using var bed = new AudioBed();
        bed.StartRun(eAlien.ROLLSHELL);
        bed.Host.Step();
        bed.Manager.PlayAudio(eGameSound.ROLLSHELL_ATTACK_SFX, false);
        bed.Host.StepSeconds(0.5);

        Time.TimeScale = 0f;
        bed.Host.Step();
        Assert.False(bed.Playing(eGameSound.ROLLSHELL_ATTACK_SFX));
        bed.Host.StepSeconds(1);
        Assert.False(bed.Playing(eGameSound.ROLLSHELL_ATTACK_SFX));
        Assert.Equal(eGameSound.ROLLSHELL_ATTACK_SFX, bed.Manager.SpecialPowerLoop);

        Time.TimeScale = 1f;
        bed.Host.Step();
        Assert.True(bed.Playing(eGameSound.ROLLSHELL_ATTACK_SFX));
        Assert.True(bed.Source(eGameSound.ROLLSHELL_ATTACK_SFX).Time < 0.1f);
    }

    [Fact]
    public void In_the_menus_without_a_run_the_loop_is_dropped_and_nothing_throws()
    {
        using var bed = new AudioBed();
        bed.Host.Step();
        bed.Manager.PlayAudio(eGameSound.BUZZWING_FLY, false);
        bed.Host.Step(3);

        Assert.False(bed.Playing(eGameSound.BUZZWING_FLY));
        Assert.Equal(eGameSound.NONE, bed.Manager.SpecialPowerLoop);
        Assert.Empty(HookErrors.Take());
    }
}
