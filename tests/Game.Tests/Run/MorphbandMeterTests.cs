/*
 * Checks the energy meter behind the hero's transformations, from pickup through drain and stumble
 * to the return to Dax, and how it survives a death and revive. A test loads the run, sets form,
 * energy and state directly, then steps the clock at 60 frames a second and compares the energy
 * with the rate it expects. Setting the state to INUSE is what starts the drain. The energy lives
 * in one static float that the meter and the tests share, and the HUD is read for what it makes of
 * it.
 */
using Engine;
using ZVPlugins;

namespace Game.Tests.Run;

/// <summary>The Morphband meter and the power-up holder in the real run scene, on the manual clock.</summary>
public sealed class MorphbandMeterTests : IDisposable
{
    private readonly RunBed _bed = new();

    public void Dispose()
    {
        // The game variables are static, so a table set by one test would change the rates of the
        // next.
        GameVariableAPI.jsonSchema = null;
        _bed.Dispose();
    }

    private MorphbandManager Meter => MorphbandManager.SharedInstance!;

    private PlayerPhysics Player => PlayerPhysics.SharedInstance!;

    /// <summary>
    /// A ref to the static itself, so that tests can assign it and also pass it on to the method
    /// that clamps it in place.
    /// </summary>
    private static ref float Energy => ref SpawningCollectableManager.PowerCoreAmount;

    private void LoadRun(InGameValuesForPlayer? record = null)
    {
        _bed.Load(record ?? new InGameValuesForPlayer());
        _bed.Host.Step(3);
    }

    /// <summary>The hero in a form with this much energy, the meter in use.</summary>
    private void Transformed(eAlien form, float energy)
    {
        // The state comes last because setting INUSE takes the first drain step at once, and that
        // step needs the form and the energy in place.
        Player.CurrentAlien = form;
        Energy = energy;
        Meter.CurrentState = eMorphbandState.INUSE;
    }

    [Theory]
    [InlineData(3.9f, 1f, 4f, eMorphbandState.READY, true)]
    [InlineData(4f, 0f, 4f, eMorphbandState.READY, true)]
    [InlineData(2f, 1f, 3f, eMorphbandState.EMPTY, false)]
    [InlineData(0.5f, -1f, 0f, eMorphbandState.EMPTY, false)]
    public void A_pickup_is_clamped_to_the_capacity_and_a_full_meter_is_ready_with_one_sound(float before, float pickup, float after, eMorphbandState state, bool ready)
    {
        LoadRun();
        Assert.Equal((eMorphbandState.EMPTY, 4), (Meter.CurrentState, Meter.AmountToFillMorphband));

        // The sum may lie outside the range, and CollectedMorphband corrects it through the ref:
        // 3.9 + 1 = 4.9 becomes 4, and 0.5 - 1 = -0.5 becomes 0.
        Energy = before + pickup;
        Meter.CollectedMorphband(ref Energy, true);

        Assert.Equal((after, state), (Energy, Meter.CurrentState));
        Assert.Equal(ready, _bed.Screens.Sounding(eGameSound.MORPHBAND_READY_SFX));
        PanelInGameHUD hud = _bed.Hud;
        Assert.Equal(ready, hud.MorphbandFullEffect!.ActiveSelf);
        Assert.Equal(after / 4f, hud.MorphbandTimer!.FillAmount, 4);
        Assert.True(hud.m_MorphCollectedAnim!.IsPlaying, "the pickup bounce did not play");
    }

    [Fact]
    public void A_drain_from_one_point_one_sounds_low_once_blinks_every_frame_below_a_twentieth_and_turns_back_into_Dax_at_zero()
    {
        LoadRun();
        PanelInGameHUD hud = _bed.Hud;
        // The glow is switched on by hand so that choosing the form has something to put out.
        hud.ShowMorphbandFull(true);
        Transformed(eAlien.BRAWLOX, 1.1f);
        hud.WhichAlienSelected(eAlien.BRAWLOX);
        // Spent, the full meter's glow goes.
        Assert.False(hud.MorphbandFullEffect!.ActiveSelf);
        int frames = 0, blinkFrames = 0, restarts = 0;
        float firstBlinkAt = -1f, soundTime = -1f;
        // The frame limit ends the loop if the meter never empties; the frame count below would
        // then fail.
        while (Meter.CurrentState == eMorphbandState.INUSE && frames < 600)
        {
            float before = Energy;
            _bed.Host.Step();
            frames++;
            if (Player.pIsInvulnerable)
            {
                blinkFrames++;
                // The energy before the first blinking frame, which shows how near to the
                // threshold the blinking began.
                firstBlinkAt = firstBlinkAt < 0f ? before : firstBlinkAt;
            }
            float time = _bed.Screens.Source(eGameSound.MORPHBAND_POWERDOWN_SFX).Time;
            // The clip's time only runs backwards if the sound was started again, so each drop
            // counts as a restart.
            restarts += time < soundTime ? 1 : 0;
            soundTime = _bed.Screens.Sounding(eGameSound.MORPHBAND_POWERDOWN_SFX) ? time : soundTime;
        }

        // 1.1 at 0.25 a second: 4.4 s; the blink covers the last 0.2 of it.
        Assert.InRange(frames, 262, 266);
        // A twentieth of the capacity of 4 is 0.2. The energy was read before the step that
        // crossed it, so it may lie above by one frame's drain, 0.25 / 60.
        Assert.InRange(firstBlinkAt, 0.2f, 0.2f + 0.25f / 60f + 1e-4f);
        // 0.2 at 0.25 a second lasts 0.8 s, or 48 frames, give or take one.
        Assert.InRange(blinkFrames, 47, 49);
        Assert.True(soundTime >= 0f, "the low-energy sound never played");
        Assert.Equal(0, restarts);
        // The red flash first; Dax once it has shown.
        Assert.Equal((eMorphbandState.EMPTY, 0f, eAlien.BRAWLOX), (Meter.CurrentState, Energy, Player.CurrentAlien));
        Assert.Same(hud.AllWatchFaces[0], hud.WatchFace!.Sprite); // the empty face
        Assert.True(Player.Transformation!.GameObject.ActiveSelf);
        Assert.Equal(Player.transformationRed, Player.Transformation.Tint);
        Assert.Equal(4, _bed.Run.values.MorphbandValue);
        Assert.False(Player.pIsInvulnerable);
        Assert.False(Player.UsingAlienPower);
        _bed.Host.StepSeconds(0.61);
        Assert.Equal((eAlien.DAX, false), (Player.CurrentAlien, Player.Transformation.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(eAlien.BRAWLOX, true, false, 0.6f)]
    [InlineData(eAlien.BRAWLOX, false, false, 0.25f)]
    [InlineData(eAlien.BUZZWING, false, true, 0.6f)]
    [InlineData(eAlien.BUZZWING, true, false, 0.25f)]
    [InlineData(eAlien.DAX, true, false, 0.25f)]
    public void The_drain_is_faster_only_while_a_form_uses_its_power_or_the_flier_flies(eAlien form, bool power, bool flying, float rate)
    {
        LoadRun();
        Transformed(form, 3f);
        Player.UsingAlienPower = power;
        Player.FlyBuzz = flying;

        // Sixty frames are one second, so the energy lost equals the rate: 3 becomes 2.4 at the
        // fast rate and 2.75 at the normal one. For the flier only flying counts, not the power
        // flag.
        _bed.Host.Step(60);

        Assert.Equal(3f - rate, Energy, 2);
    }

    [Fact]
    public void No_energy_drains_while_the_game_is_paused()
    {
        LoadRun();
        Time.TimeScale = 0f;
        // A stopped frame goes by before INUSE is set, since that takes a drain step at once and
        // the energy has to stay at exactly 2.
        _bed.Host.Step();
        Transformed(eAlien.BRAWLOX, 2f);

        _bed.Host.Step(120);

        Assert.Equal((2f, eMorphbandState.INUSE), (Energy, Meter.CurrentState));
    }

    [Fact]
    public void The_drain_stops_at_death_so_a_revived_form_keeps_the_energy_it_died_with()
    {
        LoadRun();
        Transformed(eAlien.BRAWLOX, 2f);
        _bed.Host.Step(30);
        Assert.True(Energy < 2f, "no drain before the death");

        _bed.Run.IsGameOver = true;
        float atDeath = Energy;
        // Two seconds, in which a drain still running would have taken 0.5.
        _bed.Host.Step(120);

        Assert.Equal(atDeath, Energy, 4);
    }

    [Fact]
    public void A_stumble_takes_its_bite_down_to_zero_and_the_red_bar_shrinks_at_three_times_the_drain()
    {
        LoadRun();
        Transformed(eAlien.BRAWLOX, 3f);
        // Lowered after the drain's first step, so the stumble meets exactly 0.5. Its bite of 1
        // would lead to -0.5 and is held at zero, while the red bar starts from the 0.5 there was
        // before.
        Energy = 0.5f;

        Meter.ReduceMorphbandAmountOnStumble();

        Assert.Equal(0f, Energy);
        PanelInGameHUD hud = _bed.Hud;
        Assert.Equal((true, 0.5f, true), (hud.MorphbandTimerRedShown, hud.MorphbandTimerRedAmount, hud.AlienHitEffect!.GameObject.ActiveSelf));
        _bed.Host.Step();
        // The next drain step empties the meter, which clears the red bar with it and sends the hero back to Dax.
        Assert.Equal((eMorphbandState.EMPTY, false), (Meter.CurrentState, hud.MorphbandTimerRedShown));
        Assert.NotNull(Player.CoroutineDaxTransform);
    }

    [Fact]
    public void The_red_bar_of_a_stumble_that_leaves_energy_shrinks_until_it_hides()
    {
        LoadRun();
        Transformed(eAlien.BRAWLOX, 3f);

        Meter.ReduceMorphbandAmountOnStumble();
        // One second at three times 0.25 takes 0.75 off the red bar, which began at the 3 held
        // before the stumble.
        _bed.Host.Step(60);

        PanelInGameHUD hud = _bed.Hud;
        Assert.Equal(3f - 0.75f, hud.MorphbandTimerRedAmount, 2);
        Assert.Equal(hud.MorphbandTimerRedAmount / 4f, hud.MorphbandTimerRed!.FillAmount, 4);
        // Five seconds in all. At 0.75 a second even the whole 3 would be gone after four, so the
        // bar must be hidden by now. The energy has lost 1 to the stumble and 5 x 0.25 = 1.25 to
        // the drain.
        _bed.Host.Step(4 * 60);
        Assert.False(hud.MorphbandTimerRedShown);
        Assert.Equal(3f - 1f - 1.25f, Energy, 2);
    }

    [Theory]
    [InlineData("0.5", 0.5f)]
    [InlineData("x", 0.25f)]
    [InlineData("", 0.25f)]
    public void The_normal_drain_is_the_game_variable_when_it_reads_else_the_scene_value(string text, float expected)
    {
        // Set before the load, where the meter takes its values. Text that is no number, or is
        // empty, leaves the scene's 0.25.
        GameVariableAPI.jsonSchema = new JsonSchema
        {
            gameVariables = new Dictionary<string, object?> { ["Morphband_Depletion_Normal"] = text, ["Morphband_Amount_To_Fill"] = "5" },
        };

        LoadRun();

        Assert.Equal(expected, Meter._NormalDepletion);
        Assert.Equal((5, 5), (Meter.AmountToFillMorphband, Meter.AmountToFillMorphbandDefault));
        // These two have no entry in the table and keep the scene's values.
        Assert.Equal((0.6f, 1f), (Meter._PowerUseDepletion, Meter._StumbleDepletion));
    }

    [Fact]
    public void A_second_in_use_replaces_the_drain_rather_than_doubling_it()
    {
        LoadRun();
        Transformed(eAlien.BRAWLOX, 3f);
        // The helper has already started one drain. This second start adds only its own first
        // step: one second takes 0.25 and the two early steps about 0.004 each, which leaves about
        // 2.74.
        Meter.CurrentState = eMorphbandState.INUSE;

        _bed.Host.Step(60);

        // Each INUSE takes its first step at once; two drains would have taken 0.5.
        Assert.InRange(Energy, 2.73f, 2.76f);
    }

    [Fact]
    public void A_revive_in_a_form_restores_the_drain_the_upgraded_capacity_and_the_watch_face()
    {
        // Upgrade level 0 takes the second entry, and 5.7 is cut to 5, not rounded to 6. The other
        // entries would give 4 or 6, so a capacity of 5 proves both.
        _bed.App.PersistanceData!.UnlockAndUpgradeData.AliensUpgrade.Add(new DataValue
        {
            Aliens = eAlien.BRAWLOX,
            UpgradeData = [new data { Value = 4f }, new data { Value = 5.7f }, new data { Value = 6f }],
        });
        _bed.App.AlienData.DataForAlien.Add(new AlienData { AlienType = eAlien.BRAWLOX, CurrentUpgradeLevel = 0, AlienUnlocked = true });

        LoadRun(new InGameValuesForPlayer { ReviveUsed = true, CurrentAlien = eAlien.BRAWLOX, MorphbandStatus = eMorphbandState.INUSE, InGamePowerCoreNo = 3f, MorphbandValue = 0 });

        Assert.Equal((eMorphbandState.INUSE, eAlien.BRAWLOX, 5), (Meter.CurrentState, Player.CurrentAlien, Meter.AmountToFillMorphband));
        Assert.Equal(5, _bed.Run.values.MorphbandValue);
        PanelInGameHUD hud = _bed.Hud;
        Assert.Same(hud.AllWatchFaces[PanelInGameHUD.FaceOf(eAlien.BRAWLOX)], hud.WatchFace!.Sprite);
        // Read after the load because the restored drain has been running during its frames.
        float before = Energy;
        _bed.Host.Step(60);
        Assert.Equal(before - 0.25f, Energy, 2);
    }

    [Fact]
    public void A_reloaded_run_shows_the_cores_it_carries_on_the_watch()
    {
        // The meter is EMPTY, so nothing drains and the 2 cores must arrive unchanged.
        LoadRun(new InGameValuesForPlayer { ReviveUsed = true, MorphbandStatus = eMorphbandState.EMPTY, InGamePowerCoreNo = 2f });

        Assert.Equal(2f, Energy);
        Assert.Equal(2f / Meter.AmountToFillMorphband, _bed.Hud.MorphbandTimer!.FillAmount, 3);
    }

    [Fact]
    public void A_revive_on_a_hoverboard_with_an_empty_meter_keeps_the_vehicle()
    {
        LoadRun(new InGameValuesForPlayer { ReviveUsed = true, CurrentAlien = eAlien.HOVERBOARD, MorphbandStatus = eMorphbandState.EMPTY });

        Assert.Equal(eAlien.HOVERBOARD, Player.CurrentAlien);
        // An empty meter sends a form back to Dax, but the hoverboard does not live on the meter,
        // so no change back may have begun.
        Assert.Null(Player.CoroutineDaxTransform);
    }

    [Theory]
    [InlineData(ePowerUps.MAGNET, false, true)]
    [InlineData(ePowerUps.SHIELD, false, false)]
    [InlineData(ePowerUps.NONE, true, false)]
    public void A_power_up_change_stops_or_allows_spawning_switches_the_magnet_effect_and_tells_the_HUD(ePowerUps powerUp, bool canSpawn, bool magnet)
    {
        LoadRun();
        PowerUpManager holder = PowerUpManager.SharedInstance!;
        // Starting from the magnet turns its effect on, so the other cases can show it going off.
        // The listener is added only afterwards and hears just the change under test; setting
        // MAGNET over MAGNET is still announced.
        holder.CurrentPowerUp = ePowerUps.MAGNET;
        var told = new List<ePowerUps>();
        PanelInGameHUD.PowerUpActiveEvent += told.Add;

        holder.CurrentPowerUp = powerUp;

        Assert.Equal((powerUp, canSpawn, magnet), (holder.CurrentPowerUp, _bed.Run.values._CanSpawnPowerUp, Player.mDaxMagnetVFX!.ActiveSelf));
        Assert.Equal([powerUp], told);
    }
}
