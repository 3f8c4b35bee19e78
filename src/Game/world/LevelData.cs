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
}
