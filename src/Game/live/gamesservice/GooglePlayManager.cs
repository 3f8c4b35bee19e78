using Engine;

namespace Game;

/// <summary>
/// The game's side of the games service, kept across scene loads: sign-in, achievements, the top score and
/// the service's lists. The first start of the menu scene signs in by itself once; afterwards the player
/// signs in from the menu. Unlocks are flagged in the preference store first, and every successful sign-in
/// reports the flagged ones again, so one made signed out, or whose report failed, still reaches the service.
/// </summary>
public sealed class GooglePlayManager : Behaviour
{
    public const string DontAskForLoginKey = "DontAskForLogin";
    public const string ScoreKeyPrefix = "Score";
    public const double UnlockedProgress = 100.0;
    public const double RevealedProgress = 0.0;

    public delegate void VoidHandler();

    public static GooglePlayManager? SharedInstance;

    public VoidHandler? Loginsuccesshandler;

    private static IGamesServiceClient Client => GamesService.Client;

    public void Init()
    {
        Client.Activate(debugLogging: true);
        if (PlayerPrefs.GetInt(DontAskForLoginKey, 0) == 0)
        {
            Client.Authenticate(silent: true, success =>
            {
                PlayerPrefs.SetInt(DontAskForLoginKey, 1);
                if (success)
                {
                    ReportFlaggedAchievements();
                }
            });
        }
    }

    public void Login()
    {
        if (Client.IsAuthenticated)
        {
            return;
        }
        Client.Authenticate(silent: false, success =>
        {
            if (!success)
            {
                OnLoginFailed();
                return;
            }
            ReportFlaggedAchievements();
            Loginsuccesshandler?.Invoke();
        });
    }

    public bool IsGPGSLoggedIn() => Client.IsAuthenticated;

    public void OnLoginFailed() => PlayerPrefs.SetInt(DontAskForLoginKey, 1);

    public void OnLoginSuccess() => Loginsuccesshandler?.Invoke();

    /// <summary>Opens the service's achievement list, signing in first when needed (the list then opens once).</summary>
    public void ShowAchievementsUI() => ShowOnceSignedIn(ShowAchievementsUI, static client => client.ShowAchievementsUI());

    public void ShowLeaderBoard() => ShowOnceSignedIn(ShowLeaderBoard, static client => client.ShowLeaderboardUI());

    /// <summary>Flags the achievement as earned, then reports it; the flag holds even when the report fails.</summary>
    public void UnlockAchievement(string m_id)
    {
        PlayerPrefs.SetInt(m_id, 1);
        Client.ReportProgress(m_id, UnlockedProgress, static _ => { });
    }

    public void RevealAchievement(string m_id) => Client.ReportProgress(m_id, RevealedProgress, static _ => { });

    public void IncrementAchievement(string m_id, int steps)
    {
    }

    /// <summary>Reports a score above the best posted to that leaderboard, and keeps it as the best.</summary>
    public void PostScore(string LeaderboardId, long score)
    {
        string key = ScoreKeyPrefix + LeaderboardId;
        if (PlayerPrefs.HasKey(key) && long.TryParse(PlayerPrefs.GetString(key), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out long best) && best >= score)
        {
            return;
        }
        PlayerPrefs.SetString(key, score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Client.ReportScore(score, LeaderboardId, static _ => { });
    }

    public void ShowAllUnlockedAchievements()
    {
        foreach (string id in GPGSAchievement.AchievementArray)
        {
            if (PlayerPrefs.GetInt(id, 0) == 1)
            {
                UnlockAchievement(id);
            }
        }
    }

    public void Logout()
    {
        PlayerPrefs.SetInt(DontAskForLoginKey, 1);
        Client.SignOut();
    }

    [ProcessReset]
    internal static void ResetShared() => SharedInstance = null;

    protected override void Start()
    {
        DontDestructableClass.DontDest(ref SharedInstance, GameObject);
        Loginsuccesshandler = null;
        Init();
    }

    // Opens a list of the service now when signed in, else signs in first with the opening as what follows.
    private void ShowOnceSignedIn(VoidHandler again, Action<IGamesServiceClient> show)
    {
        Loginsuccesshandler = null;
        if (Client.IsAuthenticated)
        {
            show(Client);
            return;
        }
        Loginsuccesshandler = again;
        Login();
    }

    // Every achievement the game earned, stage 2 included; the leaderboard is no achievement to report.
    private void ReportFlaggedAchievements()
    {
        foreach (string id in GPGSIds.Achievements)
        {
            if (PlayerPrefs.GetInt(id, 0) == 1)
            {
                Client.ReportProgress(id, UnlockedProgress, static _ => { });
            }
        }
    }
}
