namespace Game;

/// <summary>One day of a reward table: the daily login cycle and the daily challenge's streak days.</summary>
[Serializable]
public sealed class Rewards
{
    /// <summary>The label on the day's tile.</summary>
    public string Day = "";

    public eDailyRewards TypeOfReward;

    /// <summary>Coins or crystals; box days give a box whatever it says.</summary>
    public int Amount;

    public Rewards()
    {
    }

    public Rewards(string dayName) => Day = dayName;
}
