using BuildingCreater;
using Engine;

namespace Game;

/// <summary>The run manager's draw of the next building design and the spawn counters after a head start.</summary>
public sealed partial class InGameManager
{
    /// <summary>Draws the next building's design among those of the current difficulty, by their weights.</summary>
    public void FetchBuildingPerLevelAndWeight()
    {
        int level = (int)Difficulty;
        AvailableBuildings.Clear();
        AvailableBuildings.EnsureCapacity(AllBuildings.Count);
        for (int i = 0; i < AllBuildings.Count; i++)
        {
            BuildingClass design = AllBuildings[i];
            if (level < design.Difficulty.Length && design.Difficulty[level])
            {
                AvailableBuildings.Add(design);
            }
        }
        weightOfBuilding = WeightsFor(AvailableBuildings.Count);
        for (int i = 0; i < AvailableBuildings.Count; i++)
        {
            int[] weights = AvailableBuildings[i].weight;
            weightOfBuilding[i] = level < weights.Length ? weights[level] : 0f;
        }
        if (AvailableBuildings.Count == 0)
        {
            // Nothing flagged for this difficulty: the generator keeps the last design.
            return;
        }
        int index = RandFuncs.Sample(weightOfBuilding, RandFuncs.Sum(weightOfBuilding), false);
        buildingData = AvailableBuildings[index];
        FixedPosForNextBuilding = buildingData.nextBuild.FixedBuildPos;
        NewPos = new Vector3(buildingData.nextBuild.FixedPos, buildingData.nextBuild.FixedHeight, 0f);
    }

    // The draw reads the array's length as the number of designs, so there is one array a count; all are made
    // with the first draw (as the scene starts), so a change of difficulty in the run makes none.
    private float[][] _weightsByCount = [];

    private float[] WeightsFor(int count)
    {
        if (count >= _weightsByCount.Length)
        {
            _weightsByCount = new float[Math.Max(count, AllBuildings.Count) + 1][];
            for (int n = 0; n < _weightsByCount.Length; n++)
            {
                _weightsByCount[n] = new float[n];
            }
        }
        return _weightsByCount[count];
    }

    /// <summary>Moves each pickup kind's spawn counter past the distance, so points a head start passed are skipped.</summary>
    public void SetSpawnInterators()
    {
        float d = values.CurrentDistance;
        SpawningCollectableManager? spawner = SpawningCollectableManager.SharedInstance;
        if (spawner == null)
        {
            return;
        }
        CollectableSpawningData t = spawner._CollectableSpawningData;
        values._CrsystalOrWordSpawnIterator = Past(values._CrsystalOrWordSpawnIterator, d, t._CrystalOrWordSpawnDistance);
        values._MysteryBoxSpawnIterator = Past(values._MysteryBoxSpawnIterator, d, t._MysteryboxSpawnDistance);
        values._PowerCoreSpawnIterator = Past(values._PowerCoreSpawnIterator, d, t._PowerCoreSpawnDistance);
        values._PowerUpSpawnIterator = Past(values._PowerUpSpawnIterator, d, t._PowerUpSpawnDistance);
    }

    private static int Past(int iterator, float distance, float every) =>
        every > 0f ? Math.Max(iterator, (int)(distance / every) + 1) : iterator;
}
