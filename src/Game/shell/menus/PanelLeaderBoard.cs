namespace Game;

/// <summary>The leaderboard screen reached from home; the top bar's Back leads away from it.</summary>
public sealed class PanelLeaderBoard : PanelBase
{
}
