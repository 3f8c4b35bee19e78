using System.Globalization;
using System.Text;

namespace Game.Device;

/// <summary>
/// The games service on the desktop: one local profile, "Player", kept in the device's file with its
/// sign-in, achievements and best scores. A silent sign-in succeeds only for the signed-in profile; an
/// interactive one asks in a device dialog. Reports made signed out fail, as the service's would. The
/// service's lists are device dialogs. Every call is recorded with the device's calls.
/// </summary>
public sealed class DesktopGamesService : IGamesServiceClient
{
    public const string Target = "games service";
    public const string SectionName = "gamesService";
    public const string PlayerName = "Player";
    public const string SignInDialogKind = "games service sign-in";
    public const string ListDialogKind = "games service list";
    public const string SignInObjectName = "GamesService_SignIn";
    public const string CancelObjectName = "GamesService_Cancel";
    public const string CloseObjectName = "GamesService_Close";
    public const string SignInQuestion = "Sign in to the games service as " + PlayerName + "?";
    public const string AchievementsHeading = "Achievements";
    public const string Tick = "\u2713";

    private const string SignedInKey = "signedIn";
    private const string AchievementsKey = "achievements";
    private const string ScoresKey = "scores";

    private bool _loaded;
    private bool _signedIn;
    private readonly Dictionary<string, double> _achievements = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _scores = new(StringComparer.Ordinal);

    public bool IsAuthenticated
    {
        get
        {
            Load();
            return _signedIn;
        }
    }

    /// <summary>An achievement's recorded progress (100 unlocked), or null when none was reported.</summary>
    public double? ProgressOf(string id)
    {
        Load();
        return _achievements.TryGetValue(id, out double progress) ? progress : null;
    }

    public long? BestScore(string leaderboardId)
    {
        Load();
        return _scores.TryGetValue(leaderboardId, out long score) ? score : null;
    }

    public void Activate(bool debugLogging) => Record("activate", debugLogging);

    public void Authenticate(bool silent, Action<bool> answered)
    {
        Record("authenticate", silent);
        Load();
        if (_signedIn || silent)
        {
            answered(_signedIn);
            return;
        }
        DeviceOverlay.Current.ShowDialog(new DeviceDialog(SignInDialogKind, SignInQuestion,
        [
            new DialogChoice(SignInObjectName, "Sign in", () =>
            {
                _signedIn = true;
                Save();
                answered(true);
            }),
            new DialogChoice(CancelObjectName, "Cancel", () => answered(false)),
        ], () => answered(false)));
    }

    public void SignOut()
    {
        Record("signOut");
        Load();
        _signedIn = false;
        Save();
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> answered)
    {
        Record("reportProgress", achievementId, progress);
        Load();
        if (!_signedIn || !GamesServiceCatalogue.IsAchievement(achievementId))
        {
            answered(false);
            return;
        }
        // Progress never goes back: revealing an unlocked achievement leaves it unlocked.
        _achievements[achievementId] = Math.Max(progress, _achievements.GetValueOrDefault(achievementId, 0.0));
        Save();
        answered(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> answered)
    {
        Record("reportScore", score, leaderboardId);
        Load();
        if (!_signedIn || !GamesServiceCatalogue.IsLeaderboard(leaderboardId))
        {
            answered(false);
            return;
        }
        if (!_scores.TryGetValue(leaderboardId, out long best) || score > best)
        {
            _scores[leaderboardId] = score;
            Save();
        }
        answered(true);
    }

    public void ShowAchievementsUI()
    {
        Record("showAchievements");
        if (!IsAuthenticated)
        {
            return;
        }
        ShowList(AchievementsText());
    }

    public void ShowLeaderboardUI()
    {
        Record("showLeaderboard");
        if (!IsAuthenticated)
        {
            return;
        }
        long? best = BestScore(GPGSIds.leaderboard_top_score);
        ShowList(GamesServiceCatalogue.LeaderboardTitle + "\n\n" + (best is long score
            ? PlayerName + "   " + score.ToString("N0", CultureInfo.InvariantCulture)
            : "No score yet: finish a run to post one."));
    }

    /// <summary>The achievement list as the dialog shows it: a tick before each one unlocked.</summary>
    public string AchievementsText()
    {
        Load();
        var list = new StringBuilder();
        int unlockedCount = 0;
        foreach ((string id, string title) in GamesServiceCatalogue.Achievements)
        {
            bool unlocked = _achievements.TryGetValue(id, out double progress) && progress >= GooglePlayManager.UnlockedProgress;
            unlockedCount += unlocked ? 1 : 0;
            list.Append('\n').Append(unlocked ? Tick : "\u2022").Append("  ").Append(title);
        }
        return AchievementsHeading + " of " + PlayerName + "\n" + unlockedCount.ToString(CultureInfo.InvariantCulture) + " of "
            + GamesServiceCatalogue.Achievements.Length.ToString(CultureInfo.InvariantCulture) + " unlocked\n" + list;
    }

    private static void ShowList(string text) =>
        DeviceOverlay.Current.ShowDialog(new DeviceDialog(ListDialogKind, text, [new DialogChoice(CloseObjectName, "Close", static () => { })]));

    private static void Record(string member, params object?[] arguments) => DeviceCallLog.Add(Target, member, arguments);

    private void Load()
    {
        if (_loaded)
        {
            return;
        }
        _loaded = true;
        if (DesktopDevice.Store.GetSection(SectionName) is not Dictionary<string, object?> profile)
        {
            return;
        }
        _signedIn = profile.TryGetValue(SignedInKey, out object? signedIn) && signedIn is true;
        if (profile.TryGetValue(AchievementsKey, out object? achievements) && achievements is Dictionary<string, object?> progress)
        {
            foreach (KeyValuePair<string, object?> entry in progress)
            {
                if (entry.Value is long whole)
                {
                    _achievements[entry.Key] = whole;
                }
                else if (entry.Value is double fraction)
                {
                    _achievements[entry.Key] = fraction;
                }
            }
        }
        if (profile.TryGetValue(ScoresKey, out object? scores) && scores is Dictionary<string, object?> best)
        {
            foreach (KeyValuePair<string, object?> entry in best)
            {
                if (entry.Value is long score)
                {
                    _scores[entry.Key] = score;
                }
            }
        }
    }

    private void Save()
    {
        var achievements = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, double> entry in _achievements)
        {
            achievements[entry.Key] = entry.Value;
        }
        var scores = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, long> entry in _scores)
        {
            scores[entry.Key] = entry.Value;
        }
        DesktopDevice.Store.SetSection(SectionName, new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["player"] = PlayerName,
            [SignedInKey] = _signedIn,
            [AchievementsKey] = achievements,
            [ScoresKey] = scores,
        });
    }
}
