using Engine;

namespace BuildingCreater;

/// <summary>The level table as loaded, kept by the data root for the life of the process.</summary>
public sealed class LevelData
{
    public List<BuildingClass> Buildings = new();

    /// <summary>Takes the wrapper's list over (the list itself, not a copy).</summary>
    public void CopyData(LevelDataWrapper objData)
    {
        ArgumentNullException.ThrowIfNull(objData);
        Buildings = objData.Buildings;
    }

    /// <summary>The first design with exactly this name, or none.</summary>
    public static BuildingClass? Find(List<BuildingClass> designs, string name)
    {
        for (int i = 0; i < designs.Count; i++)
        {
            if (designs[i].buildingName == name)
            {
                return designs[i];
            }
        }
        return null;
    }

    public BuildingClass? Find(string name) => Find(Buildings, name);

    // The editing operations of a design editor; no game code calls them.

    /// <summary>Appends a fresh design named "Building_" and its place in the list.</summary>
    public void CreateBuilding() => Buildings.Add(new BuildingClass("Building_" + (Buildings.Count + 1)));

    public void RemoveBuilding(ref BuildingClass? selected)
    {
        if (selected is not null)
        {
            Buildings.Remove(selected);
        }
        selected = null;
    }

    /// <summary>Appends a deep copy named with "(Copy)" behind the original's name.</summary>
    public void CopyBuilding(ref BuildingClass? selected)
    {
        if (selected is not null)
        {
            BuildingClass? copy = JsonMapper.FromJson<BuildingClass>(JsonMapper.ToJson(selected));
            if (copy is not null)
            {
                copy.buildingName += "(Copy)";
                Buildings.Add(copy);
            }
        }
        selected = null;
    }

    public static void MoveBuildingUp(List<BuildingClass> list, int index)
    {
        if (index > 0 && index < list.Count)
        {
            (list[index - 1], list[index]) = (list[index], list[index - 1]);
        }
    }

    public static void MoveBuildingDown(List<BuildingClass> list, int index)
    {
        if (index >= 0 && index + 1 < list.Count)
        {
            (list[index + 1], list[index]) = (list[index], list[index + 1]);
        }
    }

    /// <summary>Fills a coin set's defaults for its form: an arc's height, a letter grid's spacing.</summary>
    public static void ChangeOffset(CoinSet set)
    {
        switch (set.coinsForm)
        {
            case eTypeOfCoinsSet.ARC:
                set.Offset = new Vector3(set.Offset.X, 13f, 0f);
                break;
            case eTypeOfCoinsSet.LETTERS:
                set.CoinSpacing_Letters = new Vector2(2f, 2f);
                set.SpacingInLetters = 5f;
                break;
            case eTypeOfCoinsSet.SHAPE:
                set.CoinSpacing_Letters = new Vector2(2f, 2f);
                break;
        }
    }
}
