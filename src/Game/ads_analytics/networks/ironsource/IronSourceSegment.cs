namespace Game.AdNetworks;

/// <summary>The user segment the SDK targets by: an age and a segment name.</summary>
public sealed class IronSourceSegment
{
    public int age;
    public string segmentName = "";
}
