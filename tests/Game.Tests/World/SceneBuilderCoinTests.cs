using BuildingCreater;
using Engine;
using Game.Tests.Tables;

namespace Game.Tests.World;

/// <summary>The scene-placed builder's coins: the run's layouts on this builder's segments, every coin on the building, no draw taken.</summary>
public sealed class SceneBuilderCoinTests
{
    private static CoinSet Row(float from, float to) => new() { amount = 3, startPos = from, endPos = to, coinsForm = eTypeOfCoinsSet.STRAIGHT };

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 6)]
    [InlineData(5, 6)]
    public void The_count_of_sets_to_show_only_switches_the_accepted_sets_on(int toShow, int coins)
    {
        var design = new BuildingClass("Roof") { noOfStraight = 2, noOfCoinSetToShow = toShow, coinSet = [Row(0, 40), Row(50, 90)] };
        using var bed = new BuilderBed([design]);
        bed.Level.Testing = true;

        BuildingHandler b = bed.Next();

        Assert.Equal(coins, b.GetComponentsInChildren<CoinHandler>().Length);
        Assert.Equal(2, design.coinSet.Count);
        Assert.Equal(0f, design.coinSet[0].startPos);
    }

    [Fact]
    public void Every_shipped_coin_set_gives_the_runs_positions_on_the_building_without_a_draw()
    {
        var shipped = new LevelData();
        shipped.CopyData(ShippedTables.Read<LevelDataWrapper>("JSONFile/LevelJSON.txt"));
        var design = new BuildingClass("Hill")
        {
            typeOfBuilding = eBuildingType.INCLINED_BUILDING, noOfStraightBeforeIncline = 2, noOfInclinedHeight = 2,
            noOfStraightAfterInclineStart = 1, noOfInclinedDepth = 2, noOfStraightAfterIncline = 2,
        };
        using var bed = new BuilderBed([design]);
        bed.Level.Testing = true;
        BuildingHandler b = bed.Next();
        var bits = new CountingBits(0);
        RandomSource.UseBits(bits);
        int sets = 0;

        foreach (BuildingClass shippedDesign in shipped.Buildings)
        {
            foreach (CoinSet set in shippedDesign.coinSet)
            {
                (Vector3 start, Vector3 end) = b.Segment(set.posToPlace);
                var run = new RecordingSink();
                new CoinLayout(run).PosToPlaceCoinSet(start, end, set);
                int drawsBefore = bits.Calls;
                List<Vector3> before = Coins(b);

                b.PlacecoinSet(set);

                Assert.Equal(drawsBefore, bits.Calls);
                List<Vector3> laid = Coins(b).GetRange(before.Count, Coins(b).Count - before.Count);
                Near(run.Positions.ConvertAll(p => p + new Vector3(0f, 0f, -1f)), laid);
                sets++;
            }
        }
        Assert.True(sets > 0);
    }

    [Fact]
    public void A_word_with_a_J_lays_the_J_glyph_not_another_letter()
    {
        var design = new BuildingClass("Roof") { noOfStraight = 3 };
        using var bed = new BuilderBed([design]);
        bed.Level.Testing = true;
        BuildingHandler b = bed.Next();
        CoinSet Word(string letter) => new() { coinsForm = eTypeOfCoinsSet.LETTERS, Letter = letter, startPos = 0, endPos = 100, CoinSpacing_Letters = new Vector2(1f, 1f) };

        b.PlacecoinSet(Word("J"));
        List<Vector3> j = Coins(b);
        int hashes = 0;
        foreach (string line in CoinGlyphs.Letter('J')!)
        {
            hashes += line.Count(c => c == '#');
        }
        Assert.Equal(hashes, j.Count);
        b.PlacecoinSet(Word("B"));
        List<Vector3> jb = Coins(b);
        Assert.NotEqual(j, jb.GetRange(j.Count, jb.Count - j.Count));
    }

    private static void Near(List<Vector3> expected, List<Vector3> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.True((expected[i] - actual[i]).Magnitude < 1e-4f, $"coin {i}: {expected[i]} expected, {actual[i]} laid");
        }
    }

    // The building's coins in use, in the order they were put.
    private static List<Vector3> Coins(BuildingHandler b)
    {
        var coins = new List<Vector3>();
        for (int i = 0; i < b.Transform.ChildCount; i++)
        {
            CoinHandler? coin = b.Transform.GetChild(i).GetComponent<CoinHandler>();
            if (coin != null && coin!.Status == eStatus.CAN_NOT_BE_USED)
            {
                coins.Add(coin.Transform.Position);
            }
        }
        return coins;
    }

    private sealed class RecordingSink : ICoinSink
    {
        public List<Vector3> Positions { get; } = [];

        public void PlaceCoin(Vector3 position, string groupId) => Positions.Add(position);
    }
}
