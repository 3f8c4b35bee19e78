using System.Globalization;
using Engine;
using ZVPlugins;

namespace Game;

/// <summary>
/// The game's analytics: one method per event, each building the event's name and parameters from its
/// arguments and the live game state and handing both to the analytics bridge at once. Nothing is kept
/// between events, so any instance can send; the one instance lives across scene loads.
/// The event and parameter names are read by the analytics reports and must not change.
/// </summary>
public sealed partial class VexonAnalyticsManager : Behaviour
{
    public const string ObjectName = "VexonAnalyticsManager";

    private static VexonAnalyticsManager? _Instance;

    /// <summary>The facade, created when missing.</summary>
    public static VexonAnalyticsManager SharedInstance
    {
        get
        {
            Init();
            return _Instance!;
        }
    }

    /// <summary>Creates the facade on its own object, kept across scene loads, unless a live one exists.</summary>
    public static void Init()
    {
        if (_Instance)
        {
            return;
        }
        var holder = new GameObject(ObjectName);
        _Instance = holder.AddComponent<VexonAnalyticsManager>();
        DontDestroyOnLoad(holder);
    }

    public void SendAnalyticEvent(string EventName) => ZVFirebaseManager.LogFirebaseAnalyticEvent(EventName, null);

    public void SendAnalyticEvent(string EventName, string? paramName, string? paramVal)
    {
        if (string.IsNullOrEmpty(paramVal))
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture,
                "#### FirebaseAnalyticsManager -> EventName {0}, ParamName {1} value is Null", EventName, paramName));
            paramVal = "";
        }
        var map = NewMap();
        map[Text(paramName)] = paramVal;
        ZVFirebaseManager.LogFirebaseAnalyticEvent(EventName, map);
    }

    public void SendAnalyticEvent(string EventName, Dictionary<string, object>? _params) => ZVFirebaseManager.LogFirebaseAnalyticEvent(EventName, _params);

    protected override void Start()
    {
        // A copy placed in a scene gives way to the instance already kept, so events never go out twice.
        if (_Instance && _Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        if (!_Instance)
        {
            _Instance = this;
            DontDestroyOnLoad(GameObject);
        }
    }

    private static Dictionary<string, object> NewMap() => new(StringComparer.Ordinal);

    /// <summary>A map that starts with the mission set and the run number, as most events do.</summary>
    private static Dictionary<string, object> MapWithProgress()
    {
        var map = NewMap();
        map["MissionSet"] = MissionSet();
        map["RunNumber"] = RunNumber();
        return map;
    }

    // Before the menu scene has loaded the mission manager and the player record there is nothing to
    // read; the event still goes out, with the values of a player who has none.
    private static int MissionSet()
    {
        MissionManager? missions = MissionManager.SharedInstance;
        return missions != null ? missions.GetCurrentMissionIndex() : -1;
    }

    private static long RunNumber()
    {
        SaveDataManager? records = SaveDataManager.SharedInstance;
        return records != null ? records.playerSaveData.iTotalRunsPlayed : 0L;
    }

    private static int UnlockedAliensCount()
    {
        GameManager? manager = GameManager.SharedInstance;
        return manager != null ? manager.UnlockedAliensCount() : 0;
    }

    // A new game starts on the first stage.
    private static eInGameEnvironment SelectedLevel()
    {
        GameManager? manager = GameManager.SharedInstance;
        return manager != null ? manager._SelectedLevel : eInGameEnvironment.STAGE_1;
    }

    // A missing text goes out empty, so every event of a kind carries the same parameters.
    private static string Text(string? value) => value ?? "";

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    [ProcessReset]
    internal static void ResetShared()
    {
        _Instance = null;
    }
}
