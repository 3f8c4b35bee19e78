namespace Game;

/// <summary>The scene-placed builder's free parts by kind; the ramp kinds have no list.</summary>
public sealed class AllParts
{
    public List<BuildingPartHandler> startPart = new();
    public List<BuildingPartHandler> midPart = new();
    public List<BuildingPartHandler> endPart = new();
    public List<BuildingPartHandler> inclinedPart = new();
    public List<BuildingPartHandler> inclinedMidPart = new();
    public List<BuildingPartHandler> inclinedEndPart = new();

    /// <summary>The list of a kind; none for the ramp kinds.</summary>
    public List<BuildingPartHandler>? Of(eBuildingPart kind) => kind switch
    {
        eBuildingPart.START_PART => startPart,
        eBuildingPart.MID_PART => midPart,
        eBuildingPart.END_PART => endPart,
        eBuildingPart.INCLINED_START_PART => inclinedPart,
        eBuildingPart.INCLINED_MID_PART => inclinedMidPart,
        eBuildingPart.INCLINED_END_PART => inclinedEndPart,
        _ => null,
    };

    public void Clear()
    {
        startPart.Clear();
        midPart.Clear();
        endPart.Clear();
        inclinedPart.Clear();
        inclinedMidPart.Clear();
        inclinedEndPart.Clear();
    }
}
