using Engine;

namespace Game.Tests.Progression.Boxes;

/// <summary>
/// The progression managers with a box table the test fills, the forms BRAWLOX and FLAREKIN locked with a
/// 50-token threshold, and a bare pop-up (no template) to draw on.
/// </summary>
internal sealed class BoxDrawBed : IDisposable
{
    public const int Threshold = 50;

    private readonly ProgressionBed _bed;

    public BoxDrawBed()
    {
        ProcessState.ResetAll();
        PersistanceData data = ProgressionBed.Data(1, 1, eAlien.BRAWLOX, eAlien.FLAREKIN);
        foreach (DataValue row in data.UnlockAndUpgradeData.AliensUpgrade)
        {
            row.UpgradeData.Add(new data { Value = Threshold });
        }
        _bed = new ProgressionBed(data);
        _bed.Launch();
        foreach (AlienData form in Forms)
        {
            form.AlienUnlocked = false;
        }
        _bed.Records.playerSaveData.powerUp.First(p => p.CurrentPower == eStoreProducts.MAGNET).Count = 3;
        Box = new GameObject("Box").AddComponent<PopUpMysteryBox>();
        Box.DoubleButton = new GameObject("Double");
    }

    public PopUpMysteryBox Box { get; }

    public MysteryBoxData Table => _bed.Tables.MysteryBoxData;

    public List<AlienData> Forms => _bed.App.AlienData.DataForAlien;

    public SaveDataManager Records => _bed.Records;

    public IReadOnlyList<string> Warnings => _bed.Warnings;

    public static Box Variant(int prob, params object[] entries)
    {
        var box = new Box { Prob = prob };
        foreach (object entry in entries)
        {
            switch (entry)
            {
                case Alienclass a: box.aliens.Add(a); break;
                case powerUpClass p: box.powers.Add(p); break;
                case CollectableClass c: box.collectables.Add(c); break;
            }
        }
        return box;
    }

    public static CollectableClass Coins(int weight, float x, float y) => new() { collectable = eCollectible.COIN, weight = weight, minMaxValue = new Vector2(x, y) };

    public static CollectableClass Crystals(int weight, float x, float y) => new() { collectable = eCollectible.CRYSTAL, weight = weight, minMaxValue = new Vector2(x, y) };

    public static Alienclass Tokens(int weight, float x, float y) => new() { weight = weight, minMaxValue = new Vector2(x, y) };

    public static powerUpClass Power(ePowerUps kind, int weight, float x, float y) => new() { powerUpType = kind, weight = weight, minMaxValue = new Vector2(x, y) };

    /// <summary>The draw as the pop-up's box selection runs it, over these variants.</summary>
    public TypeOfItem Draw(params Box[] variants)
    {
        Box.selectedBoxType = variants.ToList();
        Box.TypeSelected = Box.ItemToGive(-1);
        Box.SelectedItem();
        return Box.TypeSelected;
    }

    public void Dispose()
    {
        _bed.Dispose();
        ProcessState.ResetAll();
    }
}
