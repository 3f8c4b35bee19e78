namespace Game.AdNetworks;

/// <summary>The placement a rewarded video was watched for, with the reward the network set for it.</summary>
public sealed class IronSourcePlacement
{
    public string placementName = "";
    public string rewardName = "";
    public int rewardAmount;

    public override string ToString() => placementName + " : " + rewardName + " : " + rewardAmount;
}
