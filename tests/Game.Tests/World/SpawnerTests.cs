using Engine;
using Engine.Hosting;

namespace Game.Tests.World;

/// <summary>The pickup and drone spawner on its own: triggers, slot answers, the power-up draw and the drone bands.</summary>
public sealed class SpawnerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameSeconds = 0.02 });
    private readonly SpawningCollectableManager _spawner;
    private readonly InGameValuesForPlayer _record = new();

    public SpawnerTests()
    {
        ProcessState.ResetAll();
        TutorialUIManager._IsTutorialRunning = false;
        _spawner = new GameObject("Spawner").AddComponent<SpawningCollectableManager>();
        _spawner.Configure(Tuning());
    }

    public void Dispose()
    {
        _host.Dispose();
        ProcessState.ResetAll();
    }

    private static CollectableSpawningData Tuning() => new()
    {
        _Weightage =
        [
            new Weightage { _Type = eInGameCollectable.SHIELD, _Weight = 0.5f, _ScaleValue = 0f },
            new Weightage { _Type = eInGameCollectable.MAGNET, _Weight = 0.3f, _ScaleValue = 0.5f },
            new Weightage { _Type = eInGameCollectable.X2COINS, _Weight = 0.2f, _ScaleValue = 0.8f },
        ],
        _DroneSpawnData = [new SpawningCollectableManager.DroneSpawnData(new Vector2(100f, 200f), 1, eDroneType.MISSILE_DRONE)],
        _Deduction = 0.1f,
        _MysteryboxSpawnDistance = 500f,
        _CrystalOrWordSpawnDistance = 10_000f,
        _PowerUpSpawnDistance = 10_000f,
        _PowerCoreSpawnDistance = 300f,
        _TimeIntervalForDroneSpawn = 1f,
        _NoDroneDistance = 300f,
        _DistanceGap = 150f,
        _SpawnCap = 1,
        _AllowMissileDrones = true,
        _AllowFlyDrones = true,
    };

    private void At(float distance, float seconds = 0.02f)
    {
        _record.CurrentDistance = distance;
        _spawner.Step(_record, seconds);
    }

    [Fact]
    public void A_box_is_due_only_strictly_past_each_multiple_and_one_at_a_time()
    {
        At(500f);
        Assert.False(_spawner.mSpawnMsyteryBox);
        At(500.1f);
        Assert.True(_spawner.mSpawnMsyteryBox);
        Assert.Equal(2, _record._MysteryBoxSpawnIterator);
        // Still pending: a later multiple waits for the slot to use it.
        At(1200f);
        Assert.Equal(2, _record._MysteryBoxSpawnIterator);
        Assert.Equal(eInGameCollectable.MYSTERY_BOX, _spawner.GetCollectableToSpawn());
        At(1200f);
        Assert.True(_spawner.mSpawnMsyteryBox);
        Assert.Equal(3, _record._MysteryBoxSpawnIterator);
    }

    [Fact]
    public void A_crystal_or_letter_is_due_past_each_multiple_of_its_spacing()
    {
        _spawner._CollectableSpawningData._CrystalOrWordSpawnDistance = 400f;
        At(400f);
        Assert.False(_spawner.mSpawnCrystalOrWord);
        At(401f);
        Assert.True(_spawner.mSpawnCrystalOrWord);
        Assert.Equal(eInGameCollectable.PREMIUM_CURRENCY, _spawner.GetCollectableToSpawn());
        // The next one waits for the second multiple.
        At(700f);
        Assert.False(_spawner.mSpawnCrystalOrWord);
        At(801f);
        Assert.True(_spawner.mSpawnCrystalOrWord);
    }

    [Fact]
    public void Slots_take_the_box_before_the_core_then_stay_empty()
    {
        At(600f);
        Assert.True(_spawner.mSpawnPowerCore);
        Assert.Equal(eInGameCollectable.MYSTERY_BOX, _spawner.GetCollectableToSpawn());
        Assert.Equal(eInGameCollectable.POWER_CORE, _spawner.GetCollectableToSpawn());
        Assert.Equal(eInGameCollectable.NONE, _spawner.GetCollectableToSpawn());
    }

    [Fact]
    public void During_the_tutorial_every_slot_gets_a_core_and_no_pending_pickup_is_used()
    {
        At(600f);
        TutorialUIManager._IsTutorialRunning = true;
        Assert.Equal(eInGameCollectable.POWER_CORE, _spawner.GetCollectableToSpawn());
        Assert.Equal(eInGameCollectable.POWER_CORE, _spawner.GetCollectableToSpawn());
        Assert.True(_spawner.mSpawnMsyteryBox);
        Assert.True(_spawner.mSpawnPowerCore);
    }

    [Theory]
    // The word of the day's state, the pickup the pending crystal-or-letter slot gets.
    [InlineData("no word manager", eInGameCollectable.PREMIUM_CURRENCY)]
    [InlineData("a letter on offer", eInGameCollectable.WORD)]
    [InlineData("the day's word complete", eInGameCollectable.PREMIUM_CURRENCY)]
    [InlineData("no word set", eInGameCollectable.PREMIUM_CURRENCY)]
    public void A_crystal_or_letter_slot_offers_a_letter_only_while_the_days_word_has_one_to_give(string state, eInGameCollectable expected)
    {
        if (state != "no word manager")
        {
            WordOfTheDayManager words = new GameObject("WordOfTheDayManager").AddComponent<WordOfTheDayManager>();
            words.WordToGive = state == "no word set" ? '\0' : 'C';
            words.DailyWordData.DailyChallengeCompleted = state == "the day's word complete";
        }
        _spawner.mSpawnCrystalOrWord = true;

        Assert.Equal(expected, _spawner.GetCollectableToSpawn());
        Assert.False(_spawner.mSpawnCrystalOrWord);
        Assert.Equal(eInGameCollectable.NONE, _spawner.GetCollectableToSpawn());
    }

    [Fact]
    public void A_power_up_waits_while_one_is_active()
    {
        _spawner._CollectableSpawningData._PowerUpSpawnDistance = 100f;
        _record._CanSpawnPowerUp = false;
        At(150f);
        Assert.False(_spawner.mSpawnPowerUps);
        _record._CanSpawnPowerUp = true;
        At(150f);
        Assert.True(_spawner.mSpawnPowerUps);

        // One taken meanwhile holds the pending one back from the slots; once it ends, one slot gets it.
        _record._CanSpawnPowerUp = false;
        Assert.Equal(eInGameCollectable.NONE, _spawner.GetCollectableToSpawn());
        _record._CanSpawnPowerUp = true;
        Assert.Contains(_spawner.GetCollectableToSpawn(), new[] { eInGameCollectable.SHIELD, eInGameCollectable.MAGNET, eInGameCollectable.X2COINS });
        Assert.Equal(eInGameCollectable.NONE, _spawner.GetCollectableToSpawn());
    }

    [Theory]
    // v, chosen kind, weights after, sums after
    [InlineData(0.6f, eInGameCollectable.MAGNET, new[] { 0.5714f, 0.2f, 0.2286f }, new[] { 0f, 0.5714f, 0.7714f })]
    [InlineData(0.5f, eInGameCollectable.SHIELD, new[] { 0.4f, 0.36f, 0.24f }, new[] { 0f, 0.4f, 0.76f })]
    [InlineData(0.95f, eInGameCollectable.X2COINS, new[] { 0.5625f, 0.3375f, 0.1f }, new[] { 0f, 0.5625f, 0.9f })]
    [InlineData(0f, eInGameCollectable.NONE, new[] { 0.5f, 0.3f, 0.2f }, new[] { 0f, 0.5f, 0.8f })]
    public void The_power_up_draw_picks_by_the_sums_and_moves_the_drawn_weight_to_the_others(float v, eInGameCollectable kind, float[] weights, float[] sums)
    {
        Assert.Equal(kind, _spawner.GetCollectable(ref _spawner.mWeightage, v));
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(weights[i], _spawner.mWeightage[i]._Weight, 3);
            Assert.Equal(sums[i], _spawner.mWeightage[i]._ScaleValue, 3);
        }
        // The loaded table keeps its weights.
        Assert.Equal(0.5f, _spawner._CollectableSpawningData._Weightage[0]._Weight);
    }

    [Fact]
    public void Weights_drifted_past_half_their_loaded_value_start_again_before_the_draw()
    {
        // Two top draws take the last weight 0.2 → 0.1 → 0 and push its sum to 1.
        _spawner.GetCollectable(ref _spawner.mWeightage, 0.99f);
        _spawner.GetCollectable(ref _spawner.mWeightage, 0.99f);
        Assert.Equal(0f, _spawner.mWeightage[2]._Weight, 3);
        // The third starts from the loaded weights but the old sums: 0.99 now falls on the second entry.
        Assert.Equal(eInGameCollectable.MAGNET, _spawner.GetCollectable(ref _spawner.mWeightage, 0.99f));
        Assert.Equal([0.5714f, 0.2f, 0.2286f], _spawner.mWeightage.Select(w => MathF.Round(w._Weight, 4)));
    }

    [Fact]
    public void Bands_past_the_last_alternate_with_their_quiet_gaps()
    {
        At(1000f);
        List<SpawningCollectableManager.DroneSpawnData> bands = _spawner.mDroneSpawnData;
        Assert.Equal(3, bands.Count);
        Assert.Equal((new Vector2(500f, 650f), eDroneType.FLY_DRONE), (bands[1]._MinMaxDistance, bands[1]._DroneType));
        Assert.Equal((new Vector2(950f, 1100f), eDroneType.MISSILE_DRONE), (bands[2]._MinMaxDistance, bands[2]._DroneType));
        Assert.Equal(2, _spawner.GetDroneSpawnIndex());
        Assert.Single(_spawner._CollectableSpawningData._DroneSpawnData);
    }

    [Theory]
    [InlineData(500f, false)]
    [InlineData(501f, true)]
    [InlineData(650f, false)]
    public void A_hovering_drone_goes_only_strictly_inside_its_band_after_the_quiet_time(float distance, bool launched)
    {
        At(700f);
        _spawner.mDroneTimeTracker = 2f;
        At(distance);
        Assert.Equal(launched ? 1 : 0, _record._DroneSpawnCount);
        if (launched)
        {
            Assert.Equal(0f, _spawner.mDroneTimeTracker);
            // The cap of one holds even after the quiet time passes again.
            _spawner.mDroneTimeTracker = 2f;
            At(distance + 1f);
            Assert.Equal(1, _record._DroneSpawnCount);
        }
    }

    [Fact]
    public void A_reloaded_scene_continues_the_bands_count_from_the_record()
    {
        _record._DroneSpawnCount = 1;
        At(150f);
        Assert.Equal(1, _spawner.mDroneSpawnData[0]._SpawnTracker);
        _spawner.mDroneTimeTracker = 2f;
        At(160f);
        Assert.True(_spawner.mDroneTimeTracker > 2f, "a drone went past the band's cap");
    }

    [Fact]
    public void A_missile_needs_ground_under_the_hero()
    {
        // No slope sensor and so no ground: the missile is refused and the quiet time keeps growing.
        _spawner.mDroneTimeTracker = 2f;
        At(150f);
        Assert.True(_spawner.mDroneTimeTracker > 2f);
    }
}
