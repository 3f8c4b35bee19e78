using ZVPlugins;

namespace Game;

/// <summary>The root of the daily challenge table "JSONFile/DailyChallengeJson.txt": the five streak rewards and the candidate words.</summary>
public sealed class DailyChallengeWrapper : IContentTable
{
    public List<Rewards> DailyChallengeRewards = new();
    public List<string> Words = new();

    public string? BrokenRule() => DailyChallengeTableRules.Check(this);
}
