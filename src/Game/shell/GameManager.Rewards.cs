using Engine;
using ZVPlugins;

namespace Game;

/// <summary>
/// Rewards several screens share: the doubled prize of a video, the in-run free power-up, and the rewards of
/// rewarded videos by placement name.
/// </summary>
public partial class GameManager
{
    public const string MystryBoxCountKey = "MystryBoxCount";

    /// <summary>
    /// Grants the recorded prize (<see cref="ItemSelected"/>, <see cref="ItemCount"/>, <see cref="ToSelect"/>)
    /// once more; <paramref name="strScreenName"/> is the economy event's action.
    /// </summary>
    public void DoubleUp(string strScreenName)
    {
        TypeOfItem prize = ItemSelected;
        switch (prize.Type)
        {
            case "Collectable":
                DoubleCollectable(prize.Item, strScreenName);
                break;
            case "PowerUp":
                if (PowerUpOfItem(prize.Item) is eStoreProducts product && StoreRecords.Owned(product) is PowerAndItsLevel entry)
                {
                    entry.Count += ItemCount;
                }
                break;
            case "MYSTERY_BOX":
                AddMystryBoxes(ItemCount);
                break;
            case "Alien":
                DoubleTokens(strScreenName);
                break;
        }
    }

    /// <summary>One unit of a power-up drawn over every entry of <see cref="PowerUps"/>.</summary>
    public void GetRandomPowerUp()
    {
        // Drawing over every entry: leaving out the last one never granted double coins.
        int draw = PowerUps.Length > 0 ? RandomSource.Range(0, PowerUps.Length) : 0;
        eStoreProducts product = draw switch
        {
            1 => eStoreProducts.SHIELD,
            2 => eStoreProducts.TWO_X_COIN,
            _ => eStoreProducts.MAGNET,
        };
        if (StoreRecords.Owned(product) is PowerAndItsLevel entry)
        {
            entry.Count += 1;
        }
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_IngameFreePowerUpVideo("Continue", product.ToString());
    }

    /// <summary>Brings the free box's cooldown end closer through the cooldown's own store, the one the top bar reads.</summary>
    public void SpeedUpMysteryBox(int seconds)
    {
        // Without the cooldown in the scene there is no countdown to shorten.
        if (GachaManager.SharedInstance != null)
        {
            GachaManager.SharedInstance.SpeedUpMysteryBox(seconds);
        }
    }

    /// <summary>
    /// Grants the reward of the video named by <see cref="ZVAdSupportManager.IRONSOURCE_REWARD_PLACEMENT"/>, then
    /// forgets the name. <paramref name="reward"/> is not read.
    /// </summary>
    public void OnIronSourceVideoGratified(object? reward)
    {
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        string placement = ZVAdSupportManager.IRONSOURCE_REWARD_PLACEMENT;
        if (caps == null && placement != ZVAdSupportManager.IRONSOURCE_REWARD_NONE)
        {
            Debug.LogWarning("GameManager.OnIronSourceVideoGratified: no allowance manager for " + placement);
        }
        else
        {
            switch (placement)
            {
                case ZVAdSupportManager.PLACEMENT_FREE_COINS:
                    GrantFreeCoins(caps!);
                    break;
                case ZVAdSupportManager.PLACEMENT_MYSTERY_BOX_TIMER:
                    caps!.MysteryBoxTimer_count -= 1;
                    Toast("TIMER REDUCED BY " + (caps.mysteryboxSpeedUpTime / 60) + " MINS");
                    SpeedUpMysteryBox(caps.mysteryboxSpeedUpTime);
                    break;
                case ZVAdSupportManager.PLACEMENT_MYSTERY_REWARD_DOUBLER:
                    PopUpMysteryBox.GrantDoubledPrize(PopUpMysteryBox.BoxDoubleAction, toast: false);
                    break;
                case ZVAdSupportManager.PLACEMENT_DAILY_REWARD_DOUBLER:
                    PanelDailyRewardScreen.GrantDoubledReward();
                    break;
                case ZVAdSupportManager.PLACEMENT_BOOST:
                    caps!.Boost_count -= 1;
                    GetRandomPowerUp();
                    PopUpInGameWachVideo? offer = ForegroundPopUp<PopUpInGameWachVideo>();
                    if (offer != null)
                    {
                        offer!.RightButtonClick();
                    }
                    break;
                default:
                    Debug.Log("#### UNKNOWN PLACEMENT");
                    break;
            }
        }
        ZVAdSupportManager.IRONSOURCE_REWARD_PLACEMENT = ZVAdSupportManager.IRONSOURCE_REWARD_NONE;
        SaveProgress();
    }

    /// <summary>Adds stored free boxes to the preference and to <see cref="MystryBoxCount"/>, which the top bar writes back.</summary>
    public static void AddMystryBoxes(int count)
    {
        MystryBoxCount = PlayerPrefs.GetInt(MystryBoxCountKey, 0) + count;
        PlayerPrefs.SetInt(MystryBoxCountKey, MystryBoxCount);
    }

    private static void DoubleCollectable(string item, string action)
    {
        (eWalletCurrency currency, string eventName) = item switch
        {
            "COIN" => (eWalletCurrency.SOFT_CURRENCY, "Economy_Coins"),
            "CRYSTAL" => (eWalletCurrency.HARD_CURRENCY, "Economy_Crystals"),
            _ => (default(eWalletCurrency), ""),
        };
        if (eventName.Length == 0)
        {
            return;
        }
        UIManager.RaiseCurrencyChange(currency, ItemCount, true);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy(eventName, action, ItemCount, true);
    }

    private void DoubleTokens(string action)
    {
        AlienData? form = AlienData.DataForAlien.Find(entry => entry.AlienType == ToSelect);
        if (form is null)
        {
            return;
        }
        form.NoOfTokenCollected += ItemCount;
        DataValue? row = PersistanceData?.UnlockAndUpgradeData.AliensUpgrade.Find(entry => entry.Aliens == ToSelect);
        if (row is not null && row.UpgradeData.Count > 0 && form.NoOfTokenCollected >= row.UpgradeData[0].Value)
        {
            form.AlienUnlocked = true;
        }
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Tokens", action, ItemCount, true);
    }

    private void GrantFreeCoins(RewardedAdCapingManager caps)
    {
        caps.Free_Coins_count -= 1;
        GachaManager? gacha = GachaManager.SharedInstance;
        if (caps.Free_Coins_count < 1 && gacha != null && gacha.hud != null && gacha.hud.FreeCoinButton != null)
        {
            gacha.hud.FreeCoinButton.GameObject.SetActive(false);
        }
        Toast(caps.freeCoins + " Coins added successfully");
        UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, caps.freeCoins, true);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Coins", "RewAdHome", caps.freeCoins, true);
    }

    internal static eStoreProducts? PowerUpOfItem(string item) => item switch
    {
        "MAGNET" => eStoreProducts.MAGNET,
        "SHIELD" => eStoreProducts.SHIELD,
        "COINS_DOUBLE" => eStoreProducts.TWO_X_COIN,
        "HOVER_BOARD" => eStoreProducts.HOVERBOARD,
        "ROAM_HAULER" => eStoreProducts.ROAMHAULER,
        _ => null,
    };

    private static void Toast(string msg)
    {
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ShowTossNotification(msg);
        }
    }

    /// <summary>The first pop-up of this kind under the screen manager's foreground layer.</summary>
    internal static T? ForegroundPopUp<T>() where T : Component
    {
        UIManager? screens = UIManager.SharedInstance;
        if (screens == null || screens._UIForGroundParent == null)
        {
            return null;
        }
        return screens._UIForGroundParent.GameObject.GetComponentInChildren<T>(includeInactive: true);
    }
}
