namespace Game;

/// <summary>The games service's ids for the game's achievements and leaderboard: 18 characters, one prefix.</summary>
public static class GPGSIds
{
    public const string Prefix = "MBRUN2026";

    public const string achievement_tutorial_done = "MBRUN2026ACHTUTOR0";
    public const string achievement_stage_2 = "MBRUN2026ACHSTAGE2";
    public const string achievement_stage_3 = "MBRUN2026ACHSTAGE3";
    public const string achievement_stage_4 = "MBRUN2026ACHSTAGE4";
    public const string achievement_stage_5 = "MBRUN2026ACHSTAGE5";
    public const string leaderboard_top_score = "MBRUN2026LBTOPSCOR";

    /// <summary>Every achievement, in the order the game earns them (the leaderboard is none).</summary>
    public static readonly string[] Achievements =
    [
        achievement_tutorial_done, achievement_stage_2, achievement_stage_3, achievement_stage_4, achievement_stage_5,
    ];
}
