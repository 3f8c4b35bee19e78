namespace Game;

/// <summary>Three missions, addressed as 0 (easy), 1 (medium) and 2 (hard), and the reward for all three.</summary>
public sealed class MissionSet
{
    public Mission easyMission = new();
    public Mission mediumMission = new();
    public Mission hardMission = new();
    public eReward rewardType = eReward.NONE;

    /// <summary>Coins or crystals the set pays.</summary>
    public int rewardQuantity;
}
