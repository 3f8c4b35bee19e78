using System.Globalization;
using Engine;
using ZVPlugins;

namespace Game;

/// <summary>The prize draw: the variant by weight, the prize by weight, its amount and what it grants at once.</summary>
public sealed partial class PopUpMysteryBox
{
    public const string CoinDefinition = "COINS";
    public const string CrystalDefinition = "CRYSTALS";
    public const string TokenDefinitionTail = " TOKENS ";
    public const int BareFallbackCoins = 2;

    public List<Box> selectedBoxType = new();
    public List<float> WightageOfSelectedBoxType = new();
    public List<float> WightageOfSelectedBoxItem = new();
    public List<TypeOfItem> AllItems = new();
    public List<float> WightageOfAliens = new();
    public Box? selectedBox;
    public TypeOfItem TypeSelected = new();
    public int Value;
    public eAlien ToSelect = eAlien.FLAREKIN;
    public bool isSoftCurrency = true;
    public int _FallbackIndex = 1;
    public int mMysteryBoxCost;

    private bool mUsedFallback;

    /// <summary>The drawn prize kind; with −1 the variant is drawn, else that variant is used.</summary>
    public TypeOfItem ItemToGive(int indexForSelectedBox)
    {
        // Filled afresh for each draw: a pop-up draws once, and a repeated draw must not weigh old entries twice.
        WightageOfSelectedBoxType.Clear();
        for (int i = 0; i < selectedBoxType.Count; i++)
        {
            WightageOfSelectedBoxType.Add(selectedBoxType[i].Prob);
        }
        int index = indexForSelectedBox == -1 ? RandFuncs.Sample(WightageOfSelectedBoxType.ToArray()) : indexForSelectedBox;
        selectedBox = index >= 0 && index < selectedBoxType.Count ? selectedBoxType[index] : null;
        WightageOfSelectedBoxItem.Clear();
        AllItems.Clear();
        if (selectedBox != null)
        {
            Candidates(selectedBox);
        }
        int pick = RandFuncs.Sample(WightageOfSelectedBoxItem.ToArray());
        if (pick >= 0)
        {
            return AllItems[pick];
        }
        // One fallback only: a fallback variant that offers nothing would otherwise draw for ever.
        if (!mUsedFallback)
        {
            mUsedFallback = true;
            return ItemToGive(_FallbackIndex);
        }
        Debug.LogWarning("PopUpMysteryBox->>ItemToGive->>no prize in the fallback variant " + _FallbackIndex + "; giving " + BareFallbackCoins + " coins");
        selectedBox = null;
        return new TypeOfItem { Type = "Collectable", Item = nameof(eCollectible.COIN) };
    }

    private void Candidates(Box box)
    {
        // Token prizes need a form that can still take tokens; with none they drop out of the draw.
        if (Utility.IsAnyAlienLocked() && HasEligibleForm())
        {
            for (int i = 0; i < box.aliens.Count; i++)
            {
                if (box.aliens[i].weight >= 1)
                {
                    Add(box.aliens[i].weight, "Alien", "Alien");
                }
            }
        }
        for (int i = 0; i < box.powers.Count; i++)
        {
            if (box.powers[i].weight >= 1)
            {
                Add(box.powers[i].weight, "PowerUp", box.powers[i].powerUpType.ToString());
            }
        }
        for (int i = 0; i < box.collectables.Count; i++)
        {
            if (box.collectables[i].weight >= 1)
            {
                Add(box.collectables[i].weight, "Collectable", box.collectables[i].collectable.ToString());
            }
        }
    }

    private void Add(int weight, string type, string item)
    {
        WightageOfSelectedBoxItem.Add(weight);
        AllItems.Add(new TypeOfItem { Type = type, Item = item });
    }

    /// <summary>Draws the amount of <see cref="TypeSelected"/>, grants power-ups and tokens, fills the display and writes the result.</summary>
    public void SelectedItem()
    {
        switch (TypeSelected.Type, TypeSelected.Item)
        {
            case ("Collectable", "COIN"):
                CollectableClass? coins = selectedBox?.collectables.Find(static c => c.collectable == eCollectible.COIN);
                Value = coins != null ? IntRange(coins.minMaxValue) : BareFallbackCoins;
                isSoftCurrency = true;
                ShowPrize(PrizeArt(Collectables, 0), Definition(0), GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY) + Value - mMysteryBoxCost);
                break;
            case ("Collectable", "CRYSTAL"):
                CollectableClass crystals = selectedBox!.collectables.Find(static c => c.collectable == eCollectible.CRYSTAL)!;
                Value = (int)MathF.Ceiling(RandomSource.Range(crystals.minMaxValue.X, crystals.minMaxValue.Y));
                isSoftCurrency = false;
                ShowPrize(PrizeArt(Collectables, 1), Definition(1), GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY) + Value);
                break;
            case ("PowerUp", _):
                GrantPowerUp(TypeSelected.Item);
                break;
            case ("Alien", "Alien"):
                GrantTokens();
                break;
        }
        GameManager.ItemSelected.Type = TypeSelected.Type;
        GameManager.ItemSelected.Item = TypeSelected.Item;
        GameManager.ItemCount = Value;
        GameManager.ToSelect = ToSelect;
    }

    /// <summary>An integer from the truncated lower bound to the truncated upper bound, the upper one left out.</summary>
    private static int IntRange(Vector2 bounds) => RandomSource.Range((int)bounds.X, (int)bounds.Y);

    /// <summary>A power-up kind a box can give: one with its owned entry, picture and definition (not NONE, not past the list).</summary>
    public static bool IsPrizePowerUp(ePowerUps power) => power >= ePowerUps.MAGNET && (int)power < PowerDefinitions.Length;

    private void GrantPowerUp(string kind)
    {
        if (!Enum.TryParse(kind, out ePowerUps power) || !IsPrizePowerUp(power))
        {
            // An entry of no real kind: nothing is granted and nothing is shown.
            Value = 0;
            return;
        }
        powerUpClass entry = selectedBox!.powers.Find(p => p.powerUpType == power)!;
        Value = IntRange(entry.minMaxValue);
        int owned = 0;
        if (GameManager.PowerUpOfItem(kind) is eStoreProducts product && StoreRecords.Owned(product) is PowerAndItsLevel record)
        {
            record.Count += Value;
            owned = record.Count;
        }
        int picture = (int)power;
        ShowPrize(PrizeArt(PowerUps, picture), PowerDefinitions[picture], owned);
    }

    public static readonly string[] PowerDefinitions =
    [
        "MAGNET POWER-UP", "SHIELD POWER-UP", "2X COINS POWER-UP", "HOVERBOARD HEADSTART", "ROAMHAULER MEGA-HEADSTART",
    ];

    private void GrantTokens()
    {
        List<AlienDataPerBox> rows = Tables()?.MysteryBoxData.AlienData ?? [];
        var eligible = new List<AlienData>();
        WightageOfAliens.Clear();
        for (int i = 0; i < rows.Count; i++)
        {
            AlienData? record = FormRecord(rows[i].Type);
            if (record != null && !record.AlienUnlocked)
            {
                eligible.Add(record);
                WightageOfAliens.Add(rows[i].WeightForMystery);
            }
        }
        AlienData form = eligible[RandFuncs.Sample(WightageOfAliens.ToArray())];
        ToSelect = form.AlienType;
        Value = IntRange(selectedBox!.aliens[0].minMaxValue);
        form.NoOfTokenCollected += Value;
        DataValue? row = Tables()?.UnlockAndUpgradeData.AliensUpgrade.Find(r => r.Aliens == ToSelect);
        float threshold = row != null && row.UpgradeData.Count > 0 ? row.UpgradeData[0].Value : 0f;
        if (threshold <= form.NoOfTokenCollected)
        {
            form.AlienUnlocked = true;
            DisableDoubleUpButton(true);
        }
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Tokens", "MB" + strMBSource, Value, true);
        AlienTokenSpriteMapping? mapping = Array.Find(_AlienTokenSpriteMapping, m => m._Alien == ToSelect);
        SetPrizeSprite(mapping?._TokenSprite);
        SetText(Value, ToSelect + TokenDefinitionTail, form.NoOfTokenCollected + "/" + threshold.ToString(CultureInfo.InvariantCulture));
    }

    private static bool HasEligibleForm()
    {
        List<AlienDataPerBox> rows = Tables()?.MysteryBoxData.AlienData ?? [];
        for (int i = 0; i < rows.Count; i++)
        {
            AlienData? record = FormRecord(rows[i].Type);
            if (record != null && !record.AlienUnlocked)
            {
                return true;
            }
        }
        return false;
    }

    private static AlienData? FormRecord(eAlien type)
    {
        GameManager? app = GameManager.SharedInstance;
        return app != null ? app.AlienData.DataForAlien.Find(a => a.AlienType == type) : null;
    }

    private static PersistanceData? Tables()
    {
        GameManager? app = GameManager.SharedInstance;
        return app != null ? app.PersistanceData : null;
    }

    private string Definition(int index) =>
        index < DefinationForCollectables.Length ? DefinationForCollectables[index] : index == 0 ? CoinDefinition : CrystalDefinition;

    private static Sprite? PrizeArt(Sprite?[] pictures, int index) => index >= 0 && index < pictures.Length ? pictures[index] : null;

    private void ShowPrize(Sprite? picture, string definition, int youHave)
    {
        SetPrizeSprite(picture);
        SetText(Value, definition, youHave.ToString(CultureInfo.InvariantCulture));
    }

    private void SetPrizeSprite(Sprite? picture)
    {
        if (Item != null && picture != null)
        {
            Item.Sprite = picture;
        }
    }
}
