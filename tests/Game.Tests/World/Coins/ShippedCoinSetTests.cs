using BuildingCreater;
using Engine;
using Game.Tests.Tables;

namespace Game.Tests.World.Coins;

/// <summary>
/// Every design of the shipped level table laid in the run scene with all its coin sets: none is shut out by
/// another, no two coins overlap, none sits in a roof and every one is within the double jump's reach.
/// </summary>
public sealed class ShippedCoinSetTests : IDisposable
{
    private const float CoinWidth = 0.45f;
    private const float DoubleJumpReach = 4.6f;

    private readonly CoinBed _bed = new();

    public void Dispose() => _bed.Dispose();

    public static TheoryData<string> Designs()
    {
        var names = new TheoryData<string>();
        foreach (BuildingClass design in ShippedTables.Read<LevelDataWrapper>("JSONFile/LevelJSON.txt").Buildings)
        {
            names.Add(design.buildingName);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(Designs))]
    public void A_designs_coins_are_all_laid_apart_above_the_roof_and_in_reach(string name)
    {
        BuildingClass design = ShippedTables.Read<LevelDataWrapper>("JSONFile/LevelJSON.txt").Buildings.Single(d => d.buildingName == name);
        if (name == GenerateBuilding.TransitionName)
        {
            Assert.Empty(design.coinSet);
            return;
        }
        Assert.NotEmpty(design.coinSet);
        int expected = design.coinSet.Sum(Coins);

        InGameElement_Building building = _bed.Course.Place(design, 0f, new Vector3(300f, 0f, 0f));
        _bed.Host.Step();
        List<Vector3> coins = CourseBed.Coins(building).Select(c => c.Transform.Position).ToList();

        Assert.Equal(expected, coins.Count);
        var faults = new List<string>();
        for (int i = 0; i < coins.Count; i++)
        {
            for (int j = i + 1; j < coins.Count; j++)
            {
                float apart = Vector2.Distance(new Vector2(coins[i].X, coins[i].Y), new Vector2(coins[j].X, coins[j].Y));
                if (apart < CoinWidth - 1e-3f)
                {
                    faults.Add($"coins {apart:0.00} apart at {coins[i]}");
                }
            }
            if (!WorldLayers.RoofUnder(coins[i].X, coins[i].Y, out float roof))
            {
                faults.Add($"no roof under {coins[i]}");
                continue;
            }
            float above = coins[i].Y - roof;
            if (above < CoinWidth / 2f || above > DoubleJumpReach)
            {
                faults.Add($"coin {above:0.00} above the roof at {coins[i]}");
            }
        }
        Assert.True(faults.Count == 0, name + ": " + string.Join("; ", faults.Take(5)));
    }

    [Fact]
    public void The_table_spells_every_word_and_lays_every_shape()
    {
        List<CoinSet> sets = ShippedTables.Read<LevelDataWrapper>("JSONFile/LevelJSON.txt").Buildings.SelectMany(d => d.coinSet).ToList();

        Assert.Equal(["DAX", "GO", "JUMP", "RUN"], sets.Where(s => s.coinsForm == eTypeOfCoinsSet.LETTERS).Select(s => s.Letter).Distinct().Order());
        Assert.Equal(Enum.GetValues<eCoinShape>(), sets.Where(s => s.coinsForm == eTypeOfCoinsSet.SHAPE).Select(s => s.shape).Distinct().Order());
        Assert.Contains(sets, s => s.coinsForm == eTypeOfCoinsSet.ARC);
        Assert.Contains(sets, s => s.coinsForm == eTypeOfCoinsSet.BEND);
    }

    private static int Coins(CoinSet set) => set.coinsForm switch
    {
        eTypeOfCoinsSet.LETTERS => set.Letter.Sum(c => CoinGlyphs.Letter(c) is { } grid ? CoinGlyphs.Count(grid) : 0),
        eTypeOfCoinsSet.SHAPE => CoinGlyphs.Count(CoinGlyphs.Shape(set.shape)!),
        _ => set.amount,
    };
}
