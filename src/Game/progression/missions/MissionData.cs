namespace Game;

/// <summary>The mission table as loaded. Only the first tier is played; a set's index is its place there.</summary>
public sealed class MissionData
{
    public List<MissionsTier> Tier = new();

    /// <summary>Takes the wrapper's list over (the list itself, not a copy).</summary>
    public void CopyData(MissionDataWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        Tier = wrapper.Tier;
    }

    /// <summary>The sets of the first tier; none when the table has no tier.</summary>
    public List<MissionSet>? PlayedSets() => Tier.Count > 0 ? Tier[0].missionSet : null;
}
