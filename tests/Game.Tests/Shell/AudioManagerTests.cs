/*
 * Checks how the sound manager turns its two switches, music and effects, into playing sources,
 * volumes and stored values. Each test builds its own bed, and mostly steps the host once first,
 * because the manager's start, which loads the switches, runs in that step. After that the tests
 * call the manager and look at the sources by sound id, stepping further where a clip has to
 * advance or end.
 */
using Engine;

namespace Game.Tests.Shell;

public sealed class AudioManagerTests
{
    [Fact]
    public void Music_already_playing_is_not_restarted_and_the_results_music_replaces_it()
    {
        using var bed = new AudioBed();
        bed.Host.Step();
        AudioManager audio = bed.Manager;

        audio.PlayAudio(eGameSound.BG_MUSIC, true);
        bed.Host.StepSeconds(1);
        audio.PlayAudio(eGameSound.BG_MUSIC, true);
        // A restart at the second call would put the position back near 0. After one second of
        // steps, 0.9 leaves room for the frame length.
        Assert.True(bed.Source(eGameSound.BG_MUSIC).Time > 0.9f, "the menu music started over");

        audio.PlayAudio(eGameSound.GAMEOVER_MUSIC, true);
        Assert.False(bed.Playing(eGameSound.BG_MUSIC));
        Assert.True(bed.Playing(eGameSound.GAMEOVER_MUSIC));
        Assert.Equal(eGameSound.GAMEOVER_MUSIC, audio.CurrentMusic);
    }

    [Fact]
    public void With_music_off_no_music_starts_and_the_playing_one_stays_while_effects_still_play()
    {
        using var bed = new AudioBed();
        bed.Host.Step();
        AudioManager audio = bed.Manager;
        audio.PlayAudio(eGameSound.BG_MUSIC, true);

        // Switching music off writes 0 to the store and drops the volume to 0, but does not change
        // which music is current. The results music asked for next is refused, so it does not take
        // that place either.
        audio.pBackgroundMusic = false;
        audio.PlayAudio(eGameSound.GAMEOVER_MUSIC, true);
        audio.PlayAudio(eGameSound.BUTTON_SFX, false);

        Assert.False(bed.Playing(eGameSound.GAMEOVER_MUSIC));
        Assert.Equal(eGameSound.BG_MUSIC, audio.CurrentMusic);
        Assert.Equal(0f, bed.Source(eGameSound.BG_MUSIC).Volume);
        Assert.True(bed.Playing(eGameSound.BUTTON_SFX));
        Assert.Equal(0, PlayerPrefs.GetInt(AudioManager.MusicKey, -1));
    }

    [Theory]
    [InlineData(null, null, 1, 1)]
    [InlineData(0, null, 0, 1)]
    [InlineData(1, 0, 1, 0)]
    public void The_start_loads_the_switches_and_an_absent_key_is_on(int? music, int? sfx, int musicAfter, int sfxAfter)
    {
        using var bed = new AudioBed();
        // The keys must be written before the first step, as the start reads them there. A null
        // row leaves its key absent.
        if (music is int m)
        {
            PlayerPrefs.SetInt(AudioManager.MusicKey, m);
        }
        if (sfx is int s)
        {
            PlayerPrefs.SetInt(AudioManager.SfxKey, s);
        }
        bed.Host.Step();

        // The -1 fallback would show a key that is still missing, so this proves the start writes
        // the default back: with both absent, the store then holds 1 and 1.
        Assert.Equal((musicAfter, sfxAfter), (PlayerPrefs.GetInt(AudioManager.MusicKey, -1), PlayerPrefs.GetInt(AudioManager.SfxKey, -1)));
        Assert.Equal((musicAfter == 1, sfxAfter == 1), (bed.Manager.pBackgroundMusic, bed.Manager.pSFXMusic));
        Assert.Equal(musicAfter, bed.Source(eGameSound.INTRO_MUSIC).Volume);
        Assert.Equal(sfxAfter, bed.Source(eGameSound.COLLECT_COIN_SFX).Volume);
    }

    [Fact]
    public void Before_the_switches_load_an_absent_key_counts_as_off_for_playing()
    {
        using var bed = new AudioBed();
        // No step has run, so the start has not yet turned the absent keys into 1, and both calls
        // are refused. The same calls after a step would play.
        bed.Manager.PlayAudio(eGameSound.BG_MUSIC, true);
        bed.Manager.PlayAudio(eGameSound.BUTTON_SFX, false);
        Assert.False(bed.Playing(eGameSound.BG_MUSIC) || bed.Playing(eGameSound.BUTTON_SFX));
    }

    [Fact]
    public void Pausing_the_drone_sounds_holds_only_those_playing_and_unpausing_resumes_them_all()
    {
        using var bed = new AudioBed();
        bed.Host.Step();
        AudioManager audio = bed.Manager;
        eGameSound[] drones = [eGameSound.DRONE_WARNING, eGameSound.DRONE_FINAL_WARNING, eGameSound.DRONE_MISSILE, eGameSound.DRONE_HOVER, eGameSound.DRONE_HOVER_OUT];
        audio.PlayAudio(eGameSound.DRONE_HOVER, true);
        audio.PlayAudio(eGameSound.DRONE_MISSILE, false);
        audio.PlayAudio(eGameSound.DRONE_WARNING, false);

        // All five are paused though three play. The two silent ones must not be recorded, or the
        // later unpause would start sounds that were never playing.
        foreach (eGameSound drone in drones)
        {
            audio.PauseAudio(drone);
        }
        bed.Host.StepSeconds(2); // longer than the one-shots: paused, they must not run out

        // The expected list follows the order of the pause calls, not that of the play calls
        // above.
        Assert.Equal([eGameSound.DRONE_WARNING, eGameSound.DRONE_MISSILE, eGameSound.DRONE_HOVER], audio.PausedSounds);
        Assert.DoesNotContain(drones, bed.Playing);
        audio.UnPauseAudio();
        Assert.Empty(audio.PausedSounds);
        Assert.True(bed.Playing(eGameSound.DRONE_WARNING) && bed.Playing(eGameSound.DRONE_MISSILE) && bed.Playing(eGameSound.DRONE_HOVER));
    }

    [Theory]
    [InlineData(true, true, 0.2f)]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, 0f)]
    [InlineData(false, false, 0f)]
    public void The_pause_screen_lowers_the_music_only_while_music_is_on(bool musicOn, bool paused, float volume)
    {
        using var bed = new AudioBed();
        bed.Host.Step();
        bed.Manager.pBackgroundMusic = musicOn;
        // Pausing first gives the second call something to undo: with false the volume goes from
        // 0.2 back to 1. With true the call is repeated and the volume must stay 0.2, not shrink
        // again. With music off both calls leave it at 0.
        bed.Manager.IngamePauseMenu(true);
        bed.Manager.IngamePauseMenu(paused);
        Assert.Equal(volume, bed.Source(eGameSound.GAMEPLAY1_MUSIC).Volume);
        Assert.Equal(1f, bed.Source(eGameSound.BUTTON_SFX).Volume);
    }

    [Fact]
    public void An_effect_is_playing_until_its_clip_ends_and_none_always_is()
    {
        using var bed = new AudioBed();
        bed.Host.Step();
        AudioManager audio = bed.Manager;
        // NONE counts as playing although nothing was started, unlike a real effect, which is
        // false until it is played.
        Assert.True(audio.IsSoundPlaying(eGameSound.NONE));
        Assert.False(audio.IsSoundPlaying(eGameSound.TEXT_BUBBLE_SFX));

        audio.PlayAudio(eGameSound.TEXT_BUBBLE_SFX, false);
        Assert.True(audio.IsSoundPlaying(eGameSound.TEXT_BUBBLE_SFX));
        bed.Host.StepSeconds(1);
        Assert.False(audio.IsSoundPlaying(eGameSound.TEXT_BUBBLE_SFX));
    }

    [Fact]
    public void A_second_manager_leaves_the_kept_one_in_place_and_the_last_one_writes_the_store_when_it_goes()
    {
        using var bed = new AudioBed();
        bed.Host.Step();
        AudioManager second = Game.Content.Audio.GameSoundTable.Build();
        bed.Host.Step();
        // The engine's equality treats a destroyed object as null, so the second manager was
        // removed by the step after it was built.
        Assert.True(second == null);
        Assert.Same(bed.Manager, AudioManager.SharedInstance);

        bed.Manager.pSFXMusic = false;
        // The step after this call lets the destruction take place, and the manager writes the
        // store as it goes.
        EngineObject.Destroy(bed.Manager.GameObject);
        bed.Host.Step();

        // The file is read, not the preferences in memory, to prove the values reached the disk.
        // The pattern stops at a comma or brace, so the 0 must belong to this key. Despite the
        // key's name, 0 means effects are off.
        string stored = File.ReadAllText(bed.PrefsFile);
        Assert.Matches("\"muteSFX\"[^,}]*0", stored);
    }
}
