using Engine;
using Engine.UI;

namespace Game;

/// <summary>The store's grants: a product paid with currency or with a rewarded video.</summary>
public sealed partial class PanelStoreScreen
{
    public const string GiftClaimedKey = "StoreGiftClaimed";
    public const string ClaimedText = "CLAIMED";
    public const string MysteryBoxPopUp = PopUpMysteryBox.TemplateName;

    /// <summary>The gift widget's button label and button; the label reads "CLAIMED" once the gift is taken.</summary>
    public Text? GiftButtonText;
    public Button? GiftButton;

    public void CheckProduct(eStoreProducts p)
    {
        StoreData? catalogue = StoreRecords.Catalogue();
        if (catalogue is null)
        {
            _granted = false;
            return;
        }
        switch (p)
        {
            case eStoreProducts.FACEBOOK_GIFT:
                GrantGift(catalogue);
                break;
            case eStoreProducts.HOVERBOARD:
            case eStoreProducts.ROAMHAULER:
            {
                int price = StoreRecords.Entry(catalogue.SingleUse, p)?.PurchaseAmount ?? 0;
                UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, price, false);
                VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Coins", "SingleUsePurchase", price, false);
                AddHeadStart(p);
                break;
            }
            case eStoreProducts.MYSTERY_BOX:
            {
                // The coins go only once the box is open in front of the player.
                if (!OpenMysteryBox(free: false))
                {
                    _granted = false;
                    return;
                }
                int price = StoreRecords.Entry(catalogue.SingleUse, p)?.PurchaseAmount ?? 0;
                UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, price, false);
                VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Coins", "SingleUsePurchase", price, false);
                break;
            }
            case eStoreProducts.THE_STACK_COIN:
            case eStoreProducts.THE_BAG_COIN:
            case eStoreProducts.THE_CRATE_COIN:
                GrantCoinPack(catalogue, p);
                break;
            case eStoreProducts.MAGNET:
            case eStoreProducts.SHIELD:
            case eStoreProducts.TWO_X_COIN:
                GrantUpgrade(p);
                break;
            default:
                _granted = false;
                break;
        }
    }

    public void CheckProductVideo(eStoreProducts prod, bool isFreeMystryBox)
    {
        switch (prod)
        {
            case eStoreProducts.HOVERBOARD:
            case eStoreProducts.ROAMHAULER:
                AddHeadStart(prod);
                if (PopUpManager.SharedInstance != null)
                {
                    PopUpManager.SharedInstance.ShowTossNotification(prod == eStoreProducts.HOVERBOARD
                        ? "Hoverboard added successfully" : "Roamhauler added successfully");
                }
                break;
            case eStoreProducts.MYSTERY_BOX:
                if (!OpenMysteryBox(isFreeMystryBox))
                {
                    _granted = false;
                }
                break;
        }
    }

    /// <summary>Shows the gift as claimed once this profile has taken it.</summary>
    public void RefreshGift()
    {
        bool claimed = PlayerPrefs.GetInt(GiftClaimedKey, 0) == 1;
        if (GiftButtonText != null && claimed)
        {
            GiftButtonText.Value = ClaimedText;
        }
        if (GiftButton != null)
        {
            GiftButton.Interactable = !claimed;
        }
    }

    private void GrantGift(StoreData catalogue)
    {
        StoreDetails? gift = StoreRecords.Entry(catalogue.Crystal, eStoreProducts.FACEBOOK_GIFT);
        // The gift pays once per profile; a second press grants nothing.
        if (gift is null || gift.NoOfProduct < 1 || PlayerPrefs.GetInt(GiftClaimedKey, 0) == 1)
        {
            _granted = false;
            return;
        }
        StoreProduct? widget = GetStoreProductItem(eStoreProducts.FACEBOOK_GIFT);
        for (int i = 0; i < gift.NoOfProduct && i < gift.product.Count; i++)
        {
            ProductAndAmount award = gift.product[i];
            int a = award.Amount;
            switch (award.AwardType)
            {
                case eStoreAward.SOFT_CURRENCY:
                    Credit(eWalletCurrency.SOFT_CURRENCY, "Economy_Coins", "ShopPurchase", a, widget);
                    break;
                case eStoreAward.HARD_CURRENCY:
                    Credit(eWalletCurrency.HARD_CURRENCY, "Economy_Crystals", "ShopPurchase", a, widget);
                    break;
                case eStoreAward.MAGNET:
                    AddCount(eStoreProducts.MAGNET, a);
                    break;
                case eStoreAward.SHIELD:
                    AddCount(eStoreProducts.SHIELD, a);
                    break;
                case eStoreAward.TWO_X_COINS:
                    AddCount(eStoreProducts.TWO_X_COIN, a);
                    break;
                case eStoreAward.HOVERBOARD:
                    AddCount(eStoreProducts.HOVERBOARD, a);
                    break;
                case eStoreAward.ROAMHAULER:
                    AddCount(eStoreProducts.ROAMHAULER, a);
                    break;
                case eStoreAward.MYSTERYBOX:
                    if (SaveDataManager.SharedInstance != null)
                    {
                        SaveDataManager.SharedInstance.playerSaveData.MysteryBoxCount += a;
                    }
                    break;
            }
        }
        PlayerPrefs.SetInt(GiftClaimedKey, 1);
        RefreshGift();
    }

    private void GrantCoinPack(StoreData catalogue, eStoreProducts p)
    {
        StoreDetails? pack = StoreRecords.Entry(catalogue.Dollars, p);
        if (pack is null)
        {
            _granted = false;
            return;
        }
        int price = pack.PurchaseAmount;
        UIManager.RaiseCurrencyChange(eWalletCurrency.HARD_CURRENCY, price, false);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Crystals", "ShopPurchase", price, false);
        int coins = 0;
        for (int i = 0; i < pack.product.Count; i++)
        {
            if (pack.product[i].AwardType == eStoreAward.SOFT_CURRENCY)
            {
                coins = pack.product[i].Amount;
                break;
            }
        }
        Credit(eWalletCurrency.SOFT_CURRENCY, "Economy_Coins", "ShopPurchase", coins, GetStoreProductItem(p));
    }

    private void GrantUpgrade(eStoreProducts p)
    {
        PowerAndItsLevel? owned = StoreRecords.Owned(p);
        data? entry = StoreRecords.UpgradeEntry(StoreRecords.PowerUpRows(), p, owned?.Level ?? 0);
        if (owned is null || entry is null)
        {
            _granted = false;
            return;
        }
        int price = (int)entry.Amount;
        UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, price, false);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Coins", "PowerupUpgrade", price, false);
        owned.Level += 1;
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_PowerupUpgrade(p.ToString(), owned.Level);
        if (StoreUIScreen.Length > 0 && StoreUIScreen[0] != null)
        {
            StoreProductHandler? filler = StoreUIScreen[0]!.GetComponentInChildren<StoreProductHandler>(includeInactive: true);
            if (filler != null)
            {
                filler!.UpgradeProduct();
            }
        }
    }

    private static void Credit(eWalletCurrency currency, string eventName, string action, int amount, StoreProduct? from)
    {
        UIManager.RaiseCurrencyChange(currency, amount, true);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy(eventName, action, amount, true);
        if (from != null && UIManager.SharedInstance != null)
        {
            UIManager.SharedInstance.PlayCoinsNGemsCollectEffect(from.Transform, currency);
        }
    }

    private static void AddCount(eStoreProducts product, int amount)
    {
        PowerAndItsLevel? owned = StoreRecords.Owned(product);
        if (owned is not null)
        {
            owned.Count += amount;
        }
    }

    private void AddHeadStart(eStoreProducts p)
    {
        AddCount(p, 1);
        bool hoverboard = p == eStoreProducts.HOVERBOARD;
        ShowCount(hoverboard ? _HoverboardCountText : _RoamhaulerCountText, p);
        Engine.Tweening.Tween? tween = hoverboard ? HoverboardCountAnim : RoamhaulerCountAnim;
        if (tween != null)
        {
            tween.Rewind();
            tween.Play();
        }
    }

    /// <summary>Opens the box through the mystery-box pop-up; false when no pop-up could open.</summary>
    private static bool OpenMysteryBox(bool free)
    {
        if (PopUpManager.SharedInstance == null)
        {
            return false;
        }
        GameObject? created = PopUpManager.SharedInstance.ActivatePopUp(MysteryBoxPopUp);
        PopUpMysteryBox? box = created != null ? created.GetComponent<PopUpMysteryBox>() : null;
        if (box == null)
        {
            return false;
        }
        box.strMBSource = "Shop";
        if (free)
        {
            box.MysterySetToFree();
        }
        box.BoxType = eBoxType.MYSTER_BOX;
        return true;
    }
}
