namespace Game.Tests.Run;

/// <summary>A games service signed out, so only the run's own unlocks reach it, not the sign-in's report of earlier ones.</summary>
internal sealed class SignedOutGamesService : IGamesServiceClient
{
    public List<string> Unlocked { get; } = [];

    public bool IsAuthenticated => false;

    public void Activate(bool debugLogging)
    {
    }

    public void Authenticate(bool silent, Action<bool> answered) => answered(false);

    public void SignOut()
    {
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> answered)
    {
        if (progress >= GooglePlayManager.UnlockedProgress)
        {
            Unlocked.Add(achievementId);
        }
        answered(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> answered) => answered(true);

    public void ShowAchievementsUI()
    {
    }

    public void ShowLeaderboardUI()
    {
    }
}
