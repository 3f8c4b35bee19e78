namespace Game;

/// <summary>An older table of ids, read only by <see cref="GooglePlayManager.ShowAllUnlockedAchievements"/>; it holds the leaderboard and lacks stage 2.</summary>
public static class GPGSAchievement
{
    public static readonly string[] AchievementArray =
    [
        GPGSIds.achievement_tutorial_done, GPGSIds.achievement_stage_3, GPGSIds.achievement_stage_5, GPGSIds.leaderboard_top_score,
        GPGSIds.achievement_stage_4,
    ];
}
