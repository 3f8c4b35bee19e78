using BuildingCreater;
using Engine;

namespace Game.Tests.World;

/// <summary>The level table's lookups by name and the design editor's operations.</summary>
public sealed class LevelDataTests
{
    private static LevelData Table(params string[] names)
    {
        var table = new LevelData();
        foreach (string name in names)
        {
            table.Buildings.Add(new BuildingClass(name) { noOfStraight = table.Buildings.Count });
        }
        return table;
    }

    [Fact]
    public void A_name_finds_the_first_design_of_that_exact_name()
    {
        LevelData table = Table("Roof", "Transition", "Roof", "transition");

        Assert.Equal(0, table.Find("Roof")!.noOfStraight);
        Assert.Equal(1, table.Find("Transition")!.noOfStraight);
        Assert.Null(table.Find("FTUE"));
    }

    [Fact]
    public void The_editor_appends_numbered_designs_copies_deeply_and_moves_and_removes_them()
    {
        LevelData table = Table("A", "B", "C");
        table.CreateBuilding();
        Assert.Equal("Building_4", table.Buildings[3].buildingName);
        Assert.Equal(new bool[4], table.Buildings[3].Difficulty);

        BuildingClass? selected = table.Buildings[0];
        selected.coinSet.Add(new CoinSet { amount = 5 });
        table.CopyBuilding(ref selected);
        Assert.Null(selected);
        BuildingClass copy = table.Buildings[4];
        Assert.Equal("A(Copy)", copy.buildingName);
        Assert.NotSame(table.Buildings[0].coinSet[0], copy.coinSet[0]);
        Assert.Equal(5, copy.coinSet[0].amount);

        LevelData.MoveBuildingUp(table.Buildings, 1);
        Assert.Equal(["B", "A", "C"], table.Buildings.Take(3).Select(b => b.buildingName));
        LevelData.MoveBuildingDown(table.Buildings, 1);
        Assert.Equal(["B", "C", "A"], table.Buildings.Take(3).Select(b => b.buildingName));

        selected = table.Buildings[0];
        table.RemoveBuilding(ref selected);
        Assert.Null(selected);
        Assert.Equal(["C", "A", "Building_4", "A(Copy)"], table.Buildings.Select(b => b.buildingName));
    }

    [Theory]
    [InlineData(eTypeOfCoinsSet.ARC, 3f, 13f, 0f, 0f, 0f)]
    [InlineData(eTypeOfCoinsSet.LETTERS, 3f, 1f, 2f, 2f, 5f)]
    [InlineData(eTypeOfCoinsSet.SHAPE, 3f, 1f, 2f, 2f, 0f)]
    [InlineData(eTypeOfCoinsSet.STRAIGHT, 3f, 1f, 0f, 0f, 0f)]
    public void Changing_a_sets_form_fills_that_forms_defaults(eTypeOfCoinsSet form, float x, float y, float gx, float gy, float advance)
    {
        var set = new CoinSet { coinsForm = form, Offset = new Vector3(3f, 1f, 2f) };

        LevelData.ChangeOffset(set);

        Assert.Equal((x, y), (set.Offset.X, set.Offset.Y));
        Assert.Equal(new Vector2(gx, gy), set.CoinSpacing_Letters);
        Assert.Equal(advance, set.SpacingInLetters);
    }
}
