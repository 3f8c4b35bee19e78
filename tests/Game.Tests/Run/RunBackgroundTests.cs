using Engine;
using Game.Content;
using Game.Tests.Tables;

namespace Game.Tests.Run;

/// <summary>The run scene's background layers dressed from the shipped stage list, stage by stage.</summary>
public sealed class RunBackgroundTests
{
    [Theory]
    [InlineData(eInGameEnvironment.STAGE_1)]
    [InlineData(eInGameEnvironment.STAGE_2)]
    [InlineData(eInGameEnvironment.STAGE_5)]
    public void Each_stage_shows_its_own_three_layers_from_the_shipped_stage_list(eInGameEnvironment stage)
    {
        var tables = new InGameData();
        tables.CopyData(ShippedTables.Read<InGameDataWrapper>("JSONFile/InGameJSON.txt"));
        using var bed = new RunBed(tables);

        bed.Load(new InGameValuesForPlayer { CurrentLevel = stage });

        Material[] layers = bed.Run.bg;
        Assert.Equal(3, layers.Length);
        var seen = new HashSet<Texture2D>();
        for (int k = 0; k < layers.Length; k++)
        {
            Texture2D? wanted = Resources.Load<Texture2D>(RunArtAssets.LayerPath((int)stage, k));
            Assert.NotNull(wanted);
            Assert.Same(wanted, layers[k].MainTexture);
            seen.Add(wanted!);
        }
        Assert.Equal(3, seen.Count);
        Assert.Empty(bed.Warnings);
    }
}
