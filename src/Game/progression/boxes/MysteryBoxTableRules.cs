namespace Game;

/// <summary>What the prize draw assumes of "JSONFile/MysteryBoxJSON.txt".</summary>
internal static class MysteryBoxTableRules
{
    public const string ListsNotEmpty = "mystery-box lists not empty";
    public const string WeightsAboveZero = "weights above 0";
    public const string FallbackVariant = "a fallback variant with a prize besides tokens";
    public const string Bounds = "amount bounds in order";
    public const string PowerUpKinds = "power-up prizes of a kind the store holds";

    /// <summary>The variant a draw falls back to when the drawn one offers nothing.</summary>
    public const int FallbackIndex = 1;

    public static string? Check(MysteryBoxWraper table)
    {
        (string Name, List<Box> Variants)[] types =
        [
            ("FreeMysteryBox", table.FreeMysteryBox), ("MiniMysteryBox", table.MiniMysteryBox),
            ("MysteryBox", table.MysteryBox), ("SuperMysteryBox", table.SuperMysteryBox),
        ];
        foreach ((string name, List<Box> variants) in types)
        {
            string? broken = CheckType(name, variants);
            if (broken is not null)
            {
                return broken;
            }
        }
        if (table.AlienData.Count == 0)
        {
            return TableRule.Broken(ListsNotEmpty, "AlienData is empty");
        }
        AlienDataPerBox? unweighted = table.AlienData.Find(row => row.WeightForMystery <= 0);
        return unweighted is null ? null : TableRule.Broken(WeightsAboveZero, "AlienData " + unweighted.Type + ": " + unweighted.WeightForMystery);
    }

    private static string? CheckType(string name, List<Box> variants)
    {
        if (variants.Count == 0)
        {
            return TableRule.Broken(ListsNotEmpty, name + " is empty");
        }
        for (int i = 0; i < variants.Count; i++)
        {
            string? broken = CheckVariant(name + " " + i, variants[i]);
            if (broken is not null)
            {
                return broken;
            }
        }
        if (variants.Count <= FallbackIndex || (variants[FallbackIndex].powers.Count == 0 && variants[FallbackIndex].collectables.Count == 0))
        {
            return TableRule.Broken(FallbackVariant, name + " has none at " + FallbackIndex);
        }
        return null;
    }

    private static string? CheckVariant(string where, Box variant)
    {
        if (variant.Prob <= 0)
        {
            return TableRule.Broken(WeightsAboveZero, where + ": " + variant.Prob);
        }
        if (variant.aliens.Count + variant.powers.Count + variant.collectables.Count == 0)
        {
            return TableRule.Broken(ListsNotEmpty, where + " offers no prize");
        }
        foreach (Alienclass entry in variant.aliens)
        {
            string? broken = Entry(where, entry.weight, entry.minMaxValue);
            if (broken is not null)
            {
                return broken;
            }
        }
        foreach (powerUpClass entry in variant.powers)
        {
            if (!PopUpMysteryBox.IsPrizePowerUp(entry.powerUpType))
            {
                return TableRule.Broken(PowerUpKinds, where + ": a power-up prize of kind " + entry.powerUpType);
            }
            string? broken = Entry(where, entry.weight, entry.minMaxValue);
            if (broken is not null)
            {
                return broken;
            }
        }
        foreach (CollectableClass entry in variant.collectables)
        {
            string? broken = Entry(where, entry.weight, entry.minMaxValue);
            if (broken is not null)
            {
                return broken;
            }
        }
        return null;
    }

    private static string? Entry(string where, int weight, Engine.Vector2 bounds)
    {
        if (weight <= 0)
        {
            return TableRule.Broken(WeightsAboveZero, where + ": a prize weighs " + weight);
        }
        return bounds.X > bounds.Y || bounds.X < 0 ? TableRule.Broken(Bounds, where + ": " + bounds.X + " to " + bounds.Y) : null;
    }
}
