/*
 * Covers what assigning CurrentAlien sets off in the hero: the event, the collider box, the
 * visible clip, the frame rate, the world speed and the jump figures, and also the landing sound
 * tied to pOnGround. Each test builds its own HeroBed, adds a fixture clip where it checks a form
 * the scene has no art for, assigns the form and reads the results straight away, without stepping
 * a frame. Static values that the bed does not restore are put back by the test itself.
 */
using Engine;
using Engine.Animation;

namespace Game.Tests.Run.Hero;

/// <summary>Changing the hero's form: the clip shown, the box, the event, the frame rate and the world speed.</summary>
public sealed class HeroFormTests
{
    [Fact]
    public void A_new_form_takes_its_box_tells_its_listeners_first_and_shows_only_its_own_clip_looping_its_run()
    {
        using var bed = new HeroBed();
        PlayerPhysics player = bed.Player;
        player._Brawlox = bed.FormClip("Brawlox", "IDLE_POSE_STAND", "RUN_POSE", "JUMP_POSE");
        var told = new List<(eAlien To, eAlien Current)>();
        // Records the announced form beside the one the player still reports, which shows the
        // order: listeners hear of BRAWLOX while CurrentAlien is still DAX.
        player.OnAlienChanged += form => told.Add((form, player.CurrentAlien));

        player.CurrentAlien = eAlien.BRAWLOX;

        Assert.Equal([(eAlien.BRAWLOX, eAlien.DAX)], told);
        Assert.Equal((new Vector2(0f, 1.1f), new Vector2(1.2f, 2.2f)), (player.BColleider!.Offset, player.BColleider.Size));
        Assert.Equal((false, true), (player._Dax!.GameObject.ActiveSelf, player._Brawlox.GameObject.ActiveSelf));
        Assert.Equal(("RUN_POSE", true), (player._Brawlox.SequenceName, player._Brawlox.Loop));
        Assert.Equal((eAlien.DAX, 12.5f), (player.pPreviousAlien, player.pCurrentPlayerStatistics._PlayerJumpHeight));

        // The same form again: no event, but the run is entered afresh.
        player.mPlayerCurrentState = ePlayerState.JUMP;
        player.CurrentAlien = eAlien.BRAWLOX;

        Assert.Single(told);
        // Assigning the same form still moves the previous form on, from DAX to BRAWLOX, and takes
        // the state from JUMP back to RUN.
        Assert.Equal((ePlayerState.RUN, eAlien.BRAWLOX), (player.mPlayerCurrentState, player.pPreviousAlien));
    }

    [Fact]
    public void The_hoverboard_runs_at_sixty_frames_and_its_own_speed_without_power_up_buttons_and_Dax_comes_back_to_the_set_rate()
    {
        using var bed = new HeroBed(worldSpeed: 8f);
        PlayerPhysics player = bed.Player;
        player._HoverBoard = bed.FormClip("HoverBoard", "Default");
        // A rate unlike the hoverboard's 60, so the return to Dax can be told apart from a rate
        // that was never changed.
        GameManager.iGameFPS = 30;
        // The game's HUD with a stored power-up button shown.
        UIManager screens = new GameObject("UIManager").AddComponent<UIManager>();
        // The template has to be registered before LoadPanel asks for its path, and
        // PanelInGameHUD.Current is read only once the panel is loaded.
        Game.Content.HudTemplate.Register();
        screens._pnlGameScreen = screens.LoadPanel(Game.Content.HudTemplate.Path, null);
        GameObject button = PanelInGameHUD.Current!._PowerUpObjectStoreProductMapping[1]._StoreProductObj!;
        button.SetActive(true);
        try
        {
            // Set to JUMP because entering an ordinary form resets the state to RUN; a state still
            // at JUMP shows that the hoverboard skips that step.
            player.mPlayerCurrentState = ePlayerState.JUMP;
            player.CurrentAlien = eAlien.HOVERBOARD;

            Assert.Equal((60, 36f, true, false), (Time.TargetFrameRate, TestMovePlatform._Speed, TestMovePlatform._IsSpeedUp, button.ActiveSelf));
            // Riding, the state is left alone and the jump is ignored.
            Assert.Equal(ePlayerState.JUMP, player.mPlayerCurrentState);
            Assert.True(player._HoverBoard.GameObject.ActiveSelf);
            // Back to RUN by hand, so that an accepted jump would show up as a changed state and a
            // count of 1.
            player.mPlayerCurrentState = ePlayerState.RUN;
            player.JumpCall();
            Assert.Equal((ePlayerState.RUN, 0), (player.mPlayerCurrentState, player.mCurrentJumpNo));

            player.CurrentAlien = eAlien.DAX;

            Assert.Equal((30, false), (Time.TargetFrameRate, TestMovePlatform._IsSpeedUp));
            Assert.Equal((ePlayerState.RUN, "Run"), (player.mPlayerCurrentState, player._Dax!.SequenceName));
            Assert.Equal((true, false), (player._Dax.GameObject.ActiveSelf, player._HoverBoard.GameObject.ActiveSelf));
        }
        finally
        {
            // Disposing the bed resets the world speed and its speed-up flag but not this static
            // rate, which would otherwise carry over into other tests.
            GameManager.iGameFPS = -1;
        }
    }

    [Fact]
    public void A_form_missing_from_the_tuning_jumps_with_Dax_s_figures_and_says_so_once()
    {
        using var bed = new HeroBed();
        PlayerPhysics player = bed.Player;
        player.mPlayerPhysicsData._PlayerStats.RemoveAll(stats => stats._Alien == eAlien.THORNLASH);
        var warnings = new List<string>();
        Action<LogLevel, string> handler = (level, message) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        };
        Debug.MessageLogged += handler;
        try
        {
            player.CurrentAlien = eAlien.THORNLASH;
            // Dax in between makes the second THORNLASH a real change of form and not a repeat, so
            // the missing figures are looked up twice and the single warning means something.
            player.CurrentAlien = eAlien.DAX;
            player.CurrentAlien = eAlien.THORNLASH;
        }
        finally
        {
            Debug.MessageLogged -= handler;
        }

        // Same, not Equal: the player must hold Dax's own entry from the tuning, not one with
        // matching figures.
        Assert.Same(PlayerTuningLookup.Stats(player.mPlayerPhysicsData, eAlien.DAX), player.pCurrentPlayerStatistics);
        Assert.Single(warnings, w => w.Contains("THORNLASH", StringComparison.Ordinal));
    }

    [Fact]
    public void The_landing_sound_plays_only_when_he_comes_down()
    {
        using var bed = new HeroBed();
        bed.Flat(-30f, 30f, -2f);
        bed.StandOn(-2f);
        Engine.Audio.AudioSource land = bed.Audio.Source(eGameSound.DAX_LAND_SFX);
        // The landing in StandOn may have started this sound, so it is stopped before the setter
        // is tried.
        land.Stop();

        bed.Player.pOnGround = true;
        Assert.False(land.IsPlaying);

        // Only the change from false to true plays the sound; the earlier assignment of true over
        // true stayed silent.
        bed.Player.pOnGround = false;
        bed.Player.pOnGround = true;
        Assert.True(land.IsPlaying);
    }
}
