using Engine;
using Engine.Physics;
using ZVPlugins;

namespace Game;

public sealed partial class InGameElement_Collectable
{
    public const string PlayerTag = "Player";

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag(PlayerTag))
        {
            Collect();
        }
    }

    /// <summary>
    /// The hero's touch. Only a placed pickup with its kind shown counts: a recalled, spent or emptied one
    /// (a letter tile after the day's word is complete) does nothing.
    /// </summary>
    public void Collect()
    {
        if (ElementStatus != eStatus.CAN_NOT_BE_USED || !KindShown())
        {
            return;
        }
        InGameManager? run = InGameManager.SharedInstance;
        InGameValuesForPlayer? record = run != null ? run.values : null;
        eGameSound sound = eGameSound.COLLECT_SFX;
        switch (CollectableType)
        {
            case eInGameCollectable.SHIELD:
                TakePowerUp(ePowerUps.SHIELD, record);
                break;
            case eInGameCollectable.MAGNET:
                TakePowerUp(ePowerUps.MAGNET, record);
                break;
            case eInGameCollectable.X2COINS:
                TakePowerUp(ePowerUps.COINS_DOUBLE, record);
                break;
            case eInGameCollectable.POWER_CORE:
                sound = eGameSound.COLLECT_MORPHBAND_SFX;
                TakeCore(record);
                break;
            case eInGameCollectable.WORD:
                sound = eGameSound.COLLECT_WORD_SFX;
                TakeLetter(record);
                break;
            case eInGameCollectable.PREMIUM_CURRENCY:
                sound = eGameSound.COLLECT_CRYSTALS_SFX;
                UIManager.RaiseCurrencyChange(eWalletCurrency.HARD_CURRENCY, 1, true);
                VexonAnalyticsManager.SharedInstance?.SendAnalyticEvent_Economy("Economy_Crystals", "InGame", 1, true);
                Launch(GemCollectPool.SharedInstance);
                if (record != null)
                {
                    MissionCounters.Raise(record, MissionCounter.Crystal);
                }
                break;
            case eInGameCollectable.MYSTERY_BOX:
                Add(eInGameCollectables.MYSTERY_BOX, 1f);
                if (record != null)
                {
                    MissionCounters.Raise(record, MissionCounter.MysteryBox);
                    record.InGameChestNo++;
                }
                SaveDataManager? saves = SaveDataManager.SharedInstance;
                if (saves != null)
                {
                    saves.playerSaveData.MysteryBoxCount++;
                }
                break;
        }
        AudioManager? audio = AudioManager.SharedInstance;
        if (audio != null)
        {
            audio.PlayAudio(sound, false);
        }
        elementStatus = eStatus.CAN_BE_USED;
        ForCanBeUsed();
    }

    private bool KindShown()
    {
        for (int i = 0; i < Collectables.Count; i++)
        {
            if (Collectables[i].Type == CollectableType && Collectables[i].GameObject.ActiveSelf)
            {
                return true;
            }
        }
        return false;
    }

    private static void TakePowerUp(ePowerUps kind, InGameValuesForPlayer? record)
    {
        PowerUpManager? powers = PowerUpManager.SharedInstance;
        if (powers != null)
        {
            powers.CurrentPowerUp = kind;
        }
        if (record != null)
        {
            MissionCounters.Raise(record, MissionCounter.PowerUp);
        }
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        if (hud != null)
        {
            hud.HidePowerUps();
        }
    }

    // Whole cores: an upgraded capacity of 6 over the default 4 still gives 1.
    private void TakeCore(InGameValuesForPlayer? record)
    {
        MorphbandManager? meter = MorphbandManager.SharedInstance;
        int whole = meter != null ? meter.AmountToFillMorphbandDefault : 4;
        int capacity = record != null ? record.MorphbandValue : whole;
        Add(eInGameCollectables.POWER_CORE, whole > 0 ? capacity / whole : 1);
        if (record != null)
        {
            MissionCounters.Raise(record, MissionCounter.PowerCore);
        }
        Launch(MorphbandCollectPool.SharedInstance);
    }

    private void TakeLetter(InGameValuesForPlayer? record)
    {
        Add(eInGameCollectables.WORD, 1f);
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        if (words != null)
        {
            words.WordIsCollected(LetterIndex);
        }
        PopUpManager? popUps = PopUpManager.SharedInstance;
        CameraManager? cameras = CameraManager.Instance;
        if (popUps != null && cameras != null && cameras.MyCam != null && Collectables.Count > WordAnchorIndex)
        {
            popUps.ShowDailyChallengePopUp(cameras.MyCam.WorldToViewportPoint(Collectables[WordAnchorIndex].Transform.Position));
        }
        if (words != null)
        {
            words.ShowDailyChallengeComplete();
        }
        if (record != null)
        {
            record.iDCLettersCollected++;
        }
    }

    private static void Add(eInGameCollectables kind, float amount)
    {
        if (kind == eInGameCollectables.POWER_CORE)
        {
            SpawningCollectableManager.PowerCoreAmount += amount;
            return;
        }
        SpawningCollectableManager? spawner = SpawningCollectableManager.SharedInstance;
        DataForCollectable? entry = spawner != null ? spawner.Entry(kind) : null;
        if (entry != null)
        {
            entry.AmountCollected += amount;
        }
    }

    // A collect effect where the pickup was; the pool grows when all are in flight.
    private void Launch(SingleKindPool? pool)
    {
        InGameElementsClass? effect = pool != null ? pool!.TakeFirstFree() : null;
        if (effect == null)
        {
            return;
        }
        effect!.Transform.Position = Transform.Position;
        effect.ElementStatus = eStatus.CAN_NOT_BE_USED;
        pool!.RefreshAvailableList();
    }
}
