namespace Game.Device;

/// <summary>What the desktop's games service knows of the game: its achievements' titles and its leaderboard's.</summary>
public static class GamesServiceCatalogue
{
    public const string LeaderboardTitle = "Top score";

    /// <summary>The achievements in the order the service lists them.</summary>
    public static readonly (string Id, string Title)[] Achievements =
    [
        (GPGSIds.achievement_tutorial_done, "First steps: finish the tutorial"),
        (GPGSIds.achievement_stage_2, "On the move: reach stage 2"),
        (GPGSIds.achievement_stage_3, "Halfway hero: reach stage 3"),
        (GPGSIds.achievement_stage_4, "Hard to stop: reach stage 4"),
        (GPGSIds.achievement_stage_5, "Unstoppable: reach stage 5"),
    ];

    public static bool IsAchievement(string? id)
    {
        foreach ((string known, _) in Achievements)
        {
            if (known == id)
            {
                return true;
            }
        }
        return false;
    }

    public static bool IsLeaderboard(string? id) => id == GPGSIds.leaderboard_top_score;
}
