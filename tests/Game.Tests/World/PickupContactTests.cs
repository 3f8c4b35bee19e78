using Engine;
using Engine.Audio;
using Game.Content;
using Game.Tests.Run;

namespace Game.Tests.World;

/// <summary>Pickups from the run scene's own pool, touched by the hero: what each kind gives, and when nothing happens.</summary>
public sealed class PickupContactTests : IDisposable
{
    private readonly RunBed _bed = new();

    public PickupContactTests()
    {
        _bed.Load(new InGameValuesForPlayer());
        _bed.Host.Step(3);
    }

    public void Dispose() => _bed.Dispose();

    private InGameValuesForPlayer Record => _bed.Run.values;

    private static InGameElement_Collectable Placed(eInGameCollectable kind)
    {
        CollectablePool pool = CollectablePool.SharedInstance!;
        var pickup = (InGameElement_Collectable)pool.TakeFirstFree()!;
        pickup.CollectableType = kind;
        pickup.ElementStatus = eStatus.CAN_NOT_BE_USED;
        return pickup;
    }

    [Theory]
    [InlineData(4, 4, 1f)]
    [InlineData(8, 4, 2f)]
    [InlineData(6, 4, 1f)]
    public void A_core_adds_whole_capacities_over_the_default(int capacity, int standard, float added)
    {
        Record.MorphbandValue = capacity;
        MorphbandManager.SharedInstance!.AmountToFillMorphbandDefault = standard;
        SpawningCollectableManager.PowerCoreAmount = 0.5f;

        Placed(eInGameCollectable.POWER_CORE).Collect();

        Assert.Equal(0.5f + added, SpawningCollectableManager.PowerCoreAmount, 3);
        Assert.True(Record.CollectedPowerCore);
    }

    [Fact]
    public void A_magnet_replaces_the_shield_and_each_power_up_marks_the_record_and_hides_the_stored_buttons()
    {
        GameObject button = _bed.Hud._PowerUpObjectStoreProductMapping[1]._StoreProductObj!;
        button.SetActive(true);
        Placed(eInGameCollectable.SHIELD).Collect();
        Assert.False(button.ActiveSelf, "the stored buttons stay shown under a running shield");
        Assert.Equal(ePowerUps.SHIELD, PowerUpManager.SharedInstance!.CurrentPowerUp);
        Placed(eInGameCollectable.MAGNET).Collect();
        Assert.Equal(ePowerUps.MAGNET, PowerUpManager.SharedInstance!.CurrentPowerUp);
        Assert.True(Record.CollectedPowerUp);
    }

    [Fact]
    public void A_crystal_credits_one_and_a_box_counts_in_the_run_and_the_saved_record()
    {
        var credits = new List<(eWalletCurrency, int, bool)>();
        Action<eWalletCurrency, int, bool> seen = (c, n, credit) => credits.Add((c, n, credit));
        UIManager.onCurrencyChangeEvent += seen;
        try
        {
            Placed(eInGameCollectable.PREMIUM_CURRENCY).Collect();
            int savedBefore = _bed.Records.playerSaveData.MysteryBoxCount;
            Placed(eInGameCollectable.MYSTERY_BOX).Collect();

            Assert.Equal([(eWalletCurrency.HARD_CURRENCY, 1, true)], credits);
            Assert.True(Record.CollectedGem);
            Assert.Equal(1, Record.InGameChestNo);
            Assert.True(Record.CollectedChest);
            Assert.Equal(savedBefore + 1, _bed.Records.playerSaveData.MysteryBoxCount);
        }
        finally
        {
            UIManager.onCurrencyChangeEvent -= seen;
        }
    }

    [Fact]
    public void A_letter_goes_into_the_days_word_and_counts_in_the_run_and_the_next_tile_offers_the_next_letter()
    {
        WordOfTheDayManager words = new GameObject("WordOfTheDayManager").AddComponent<WordOfTheDayManager>();
        _bed.Host.Step();
        words.GetDetails("Sun", UnbiasedTime.LocalDayNumber);
        // The bed's collectable table holds no letter entry; the shipped one does.
        var letters = new DataForCollectable(eInGameCollectables.WORD);
        SpawningCollectableManager.SharedInstance!.collectableData.Add(letters);

        InGameElement_Collectable first = Placed(eInGameCollectable.WORD);
        int firstOffer = first.LetterIndex;
        first.Collect();
        InGameElement_Collectable second = Placed(eInGameCollectable.WORD);
        int secondOffer = second.LetterIndex;
        second.Collect();

        Assert.Equal((0, 1), (firstOffer, secondOffer));
        // What the day's saved challenge progress keeps.
        Assert.Equal(("SU", "01"), (words.DailyWordData.CollectedWord, words.DailyWordData.CollectedWordIndex));
        Assert.Equal(('N', 2), (words.WordToGive, words.IndexOfThatWord));
        Assert.Equal(2, Record.iDCLettersCollected);
        Assert.Equal(2f, letters.AmountCollected);
    }

    [Fact]
    public void Each_letter_brings_its_banner_and_the_words_last_one_the_completed_notice_after_it()
    {
        LetterBannerTemplate.Register();
        WordOfTheDayManager words = new GameObject("WordOfTheDayManager").AddComponent<WordOfTheDayManager>();
        _bed.Host.Step();
        words.GetDetails("Sun", UnbiasedTime.LocalDayNumber);
        SpawningCollectableManager.SharedInstance!.collectableData.Add(new DataForCollectable(eInGameCollectables.WORD));

        var queues = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Placed(eInGameCollectable.WORD).Collect();
            queues.Add(string.Join(" + ", _bed.Screens.PopUps._popUpQueue.Where(p => p != null).Select(p => p.Name)));
        }

        string banner = PopUpManager.LetterBannerTemplate + "(Clone)";
        Assert.Equal([banner, banner, banner + " + " + PopUpManager.InGameNoticeTemplate + "(Clone)"], queues);
        Assert.True(words.DailyWordData.DailyChallengeCompleted);
    }

    [Theory]
    [InlineData(eInGameCollectable.SHIELD, eGameSound.COLLECT_SFX)]
    [InlineData(eInGameCollectable.POWER_CORE, eGameSound.COLLECT_MORPHBAND_SFX)]
    [InlineData(eInGameCollectable.PREMIUM_CURRENCY, eGameSound.COLLECT_CRYSTALS_SFX)]
    [InlineData(eInGameCollectable.MYSTERY_BOX, eGameSound.COLLECT_SFX)]
    public void A_collected_pickup_is_heard(eInGameCollectable kind, eGameSound sound)
    {
        AudioSource source = _bed.Screens.Source(sound);
        source.Stop();

        Placed(kind).Collect();

        Assert.True(source.IsPlaying, sound + " is not playing");
        Assert.False(source.Loop, sound + " plays on and on");
    }

    [Fact]
    public void A_coin_bag_changes_nothing_but_is_spent()
    {
        InGameElement_Collectable bag = Placed(eInGameCollectable.SOFT_CURRENCY);
        string before = JsonMapper.ToJson(Record);
        bag.Collect();
        Assert.Equal(before, JsonMapper.ToJson(Record));
        Assert.Equal(eStatus.CAN_BE_USED, bag.ElementStatus);
    }

    public static TheoryData<string, Func<InGameElement_Collectable>> Dead => new()
    {
        { "spent", () => { InGameElement_Collectable p = Placed(eInGameCollectable.MAGNET); p.Collect(); PowerUpManager.SharedInstance!.CurrentPowerUp = ePowerUps.NONE; return p; } },
        { "recalled", () => { InGameElement_Collectable p = Placed(eInGameCollectable.MAGNET); p.Recall(); return p; } },
        { "emptied letter", () => { WordOfTheDayManager.SharedInstance!.DailyWordData.DailyChallengeCompleted = true; return Placed(eInGameCollectable.WORD); } },
    };

    [Theory]
    [MemberData(nameof(Dead))]
    public void A_recalled_spent_or_empty_pickup_does_nothing(string _, Func<InGameElement_Collectable> make)
    {
        new GameObject("WordOfTheDayManager").AddComponent<WordOfTheDayManager>();
        InGameElement_Collectable pickup = make();
        int letters = Record.iDCLettersCollected;

        pickup.Collect();

        Assert.Equal(ePowerUps.NONE, PowerUpManager.SharedInstance!.CurrentPowerUp);
        Assert.Equal(letters, Record.iDCLettersCollected);
    }

    [Fact]
    public void Placing_shows_only_the_kinds_child()
    {
        InGameElement_Collectable pickup = Placed(eInGameCollectable.PREMIUM_CURRENCY);
        Assert.Equal([eInGameCollectable.PREMIUM_CURRENCY], pickup.Collectables.Where(c => c.GameObject.ActiveSelf).Select(c => c.Type));
        Assert.Equal(eInGameCollectable.WORD, pickup.Collectables[InGameElement_Collectable.WordAnchorIndex].Type);
        pickup.Collect();
        Assert.DoesNotContain(pickup.Collectables, c => c.GameObject.ActiveSelf);
    }
}
