namespace Game;

/// <summary>
/// The games-service client of the device: set up, sign-in of the local user (silent, or showing the
/// service's own screens), progress and score reports, and the service's own lists. Answers may come in
/// the call itself or later, always on the main thread.
/// </summary>
public interface IGamesServiceClient
{
    /// <summary>Builds the default configuration, initialises the client with it and activates it as the game's social platform.</summary>
    void Activate(bool debugLogging);

    bool IsAuthenticated { get; }

    /// <summary>Signs the local user in; a silent sign-in never shows anything and only succeeds for a user already signed in.</summary>
    void Authenticate(bool silent, Action<bool> answered);

    void SignOut();

    /// <summary>Reports an achievement's progress: 100 unlocks, 0 reveals.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> answered);

    void ReportScore(long score, string leaderboardId, Action<bool> answered);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();
}
