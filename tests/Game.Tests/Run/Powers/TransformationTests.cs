using Engine;

namespace Game.Tests.Run.Powers;

/// <summary>Picking a form on the wheel: the flash and banner while time stands, the voice line, the new form's full meter.</summary>
public sealed class TransformationTests
{
    private static void Offer(PowerBed bed, eAlien form, params float[] capacities)
    {
        var row = new DataValue { Aliens = form };
        foreach (float c in capacities)
        {
            row.UpgradeData.Add(new data { Value = c });
        }
        bed.Bed.App.PersistanceData!.UnlockAndUpgradeData.AliensUpgrade.Add(row);
        bed.Bed.App.AlienData.DataForAlien.Add(new AlienData { AlienType = form, CurrentUpgradeLevel = 0, AlienUnlocked = true });
    }

    [Fact]
    public void The_crystal_golem_picked_at_level_zero_flashes_green_speaks_half_a_second_later_and_fills_to_its_next_capacity()
    {
        using var bed = new PowerBed();
        Offer(bed, eAlien.GEMSKULL, 4f, 6f, 8f);
        PlayerPhysics p = bed.Player;
        UIManager screens = bed.Bed.Screens.Screens;
        int before = bed.Bed.Records.playerSaveData.iTotalGemskullAlienTransformations;
        bed.Bed.Hud.pNewAlien = eAlien.GEMSKULL;
        TimeClass.PauseTime();

        p.StartTransformation();

        Assert.Equal((false, false), (screens._UIBackGroundParent!.GameObject.ActiveSelf, screens._UIForGroundParent!.GameObject.ActiveSelf));
        if (screens._pnlAlienTransformationScreen != null)
        {
            Assert.True(screens._pnlAlienTransformationScreen!.GameObject.ActiveSelf);
        }
        Assert.Equal((false, true), (p._Dax!.GameObject.ActiveSelf, p.Transformation!.GameObject.ActiveSelf));
        Assert.Equal((PlayerPhysics.FlashSequence, p.transformationGreen), (p.Transformation.SequenceName, p.Transformation.Tint));
        Assert.Equal(eAlien.DAX, p.CurrentAlien);

        bed.Host.StepSeconds(0.45);
        Assert.Equal((0, false), (bed.Record.iTransformToAlienCount, bed.Sounding(eGameSound.GEMSKULL_VO)));
        bed.Host.StepSeconds(0.1);
        Assert.Equal((1, true), (bed.Record.iTransformToAlienCount, bed.Sounding(eGameSound.GEMSKULL_VO)));
        Assert.Equal(before + 1, bed.Bed.Records.playerSaveData.iTotalGemskullAlienTransformations);
        Assert.Equal(0f, Time.TimeScale);

        // The banner's end.
        p.ResetGamePlay();

        MorphbandManager meter = MorphbandManager.SharedInstance!;
        Assert.Equal((eAlien.GEMSKULL, false), (p.CurrentAlien, p.Transformation.GameObject.ActiveSelf));
        Assert.Equal((6, 6, 6f), (meter.AmountToFillMorphband, bed.Record.MorphbandValue, SpawningCollectableManager.PowerCoreAmount));
        Assert.Equal((eMorphbandState.INUSE, true, 1f), (meter.CurrentState, bed.Record.RequestTransformation, Time.TimeScale));
        Assert.True(screens._UIBackGroundParent.GameObject.ActiveSelf && screens._UIForGroundParent.GameObject.ActiveSelf);
    }

    /// <summary>One round as the wheel plays it: the pick, the voice line, the banner's end, the meter run empty, Dax again.</summary>
    private static long Round(PowerBed bed, eAlien form)
    {
        // As a slot's choice leaves the wheel.
        bed.Bed.Hud.selectedIndex = PanelInGameHUD.FaceOf(form) - 1;
        bed.Bed.Hud.pNewAlien = form;
        TimeClass.PauseTime();
        long bytes = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        bed.Player.StartTransformation();
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        bed.Host.StepSeconds(0.6);
        before = GC.GetAllocatedBytesForCurrentThread();
        bed.Player.ResetGamePlay();
        SpawningCollectableManager.PowerCoreAmount = 0f;
        MorphbandManager.SharedInstance!.CollectedMorphband(ref SpawningCollectableManager.PowerCoreAmount, false);
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((form, eMorphbandState.EMPTY), (bed.Player.CurrentAlien, MorphbandManager.SharedInstance!.CurrentState));
        Assert.NotNull(bed.Player.CoroutineDaxTransform);
        bed.Host.StepSeconds(1.0);
        Assert.Equal(eAlien.DAX, bed.Player.CurrentAlien);
        Assert.Null(bed.Player.CoroutineDaxTransform);
        return bytes;
    }

    [Fact]
    public void After_a_first_round_the_next_transformation_into_another_form_and_back_allocates_nothing()
    {
        using var bed = new PowerBed();
        Offer(bed, eAlien.GEMSKULL, 4f);
        Offer(bed, eAlien.FLAREKIN, 4f);
        Round(bed, eAlien.GEMSKULL);

        // The HUD hidden and shown again, its handlers leaving and joining, the drain, the delayed steps, the new form's pose.
        Assert.Equal(0L, Round(bed, eAlien.FLAREKIN));
        Assert.Equal(2, bed.Record.iTransformToAlienCount);
    }

    [Fact]
    public void A_form_past_its_last_upgrade_row_fills_with_the_last_rows_value()
    {
        using var bed = new PowerBed();
        Offer(bed, eAlien.BRAWLOX, 4f, 6f);
        bed.Bed.App.AlienData.DataForAlien[^1].CurrentUpgradeLevel = 3;
        bed.Bed.Hud.pNewAlien = eAlien.BRAWLOX;

        bed.Player.StartTransformation();
        bed.Player.ResetGamePlay();

        Assert.Equal(6, MorphbandManager.SharedInstance!.AmountToFillMorphband);
    }

    [Theory]
    [InlineData(eAlien.TINKBIT)]
    [InlineData(eAlien.SPRINGLEG)]
    public void A_form_without_a_voice_counts_only_in_the_run(eAlien form)
    {
        using var bed = new PowerBed();
        PlayerSaveData saved = bed.Bed.Records.playerSaveData;
        string lifetime = JsonMapper.ToJson(saved);
        bed.Bed.Hud.pNewAlien = form;
        TimeClass.PauseTime();

        bed.Player.StartTransformation();
        bed.Host.StepSeconds(0.6);

        Assert.Equal(1, bed.Record.iTransformToAlienCount);
        Assert.Equal(lifetime, JsonMapper.ToJson(saved));
    }

    [Fact]
    public void Nothing_starts_once_the_run_is_over()
    {
        using var bed = new PowerBed();
        bed.Bed.Run.IsGameOver = true;
        bed.Bed.Hud.pNewAlien = eAlien.FLAREKIN;

        bed.Player.StartTransformation();
        bed.Host.StepSeconds(0.6);

        Assert.Equal((false, 0), (bed.Player.Transformation!.GameObject.ActiveSelf, bed.Record.iTransformToAlienCount));
    }
}
