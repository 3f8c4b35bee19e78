namespace Game;

/// <summary>The games service of a device that has none: every sign-in and report fails, and the lists do not open.</summary>
public sealed class UnavailableGamesService : IGamesServiceClient
{
    public static readonly UnavailableGamesService Instance = new();

    private UnavailableGamesService()
    {
    }

    public bool IsAuthenticated => false;

    public void Activate(bool debugLogging)
    {
    }

    public void Authenticate(bool silent, Action<bool> answered) => answered(false);

    public void SignOut()
    {
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> answered) => answered(false);

    public void ReportScore(long score, string leaderboardId, Action<bool> answered) => answered(false);

    public void ShowAchievementsUI()
    {
    }

    public void ShowLeaderboardUI()
    {
    }
}
