using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Engine;

namespace ZVPlugins;

/// <summary>
/// The user's country, name and code, as the maker's country service sees the device: the reply headers
/// "country_code" and "country_name" of a HEAD request, cached in the plug-in store and fetched again while
/// the cache is empty or, when a game variable asks for it, after a number of days. Without a configured
/// service the desktop's locale answers. Lookups are serialised: one that starts while another runs ends at
/// once with no answer. Main thread only.
/// </summary>
public class ZVCountryUtil
{
    public const string PREF_KEY_COUNTRY_NAME = "ZV_PLUGINS_COUNTRY_NAME";
    public const string PREF_KEY_COUNTRY_CODE = "ZV_PLUGINS_COUNTRY_CODE";
    public const string PREF_KEY_LAST_SERVER_HIT = "ZV_COUNTRY_LAST_SERVER_HIT";

    private const string REFRESH_DAYS_VARIABLE = "ZV_COUNTRY_SERVER_REFRESH_DAYS";
    private const double MillisPerDay = 86400000.0;

    private static ZVCountryUtil? _instance;
    private static bool isRequestInProgress;

    private ZVCountryUtil() => GameBalancingPlugin.OnGameBalancingInitializeComplete += OnGameBalancingInitializeComplete;

    public static ZVCountryUtil Instance => _instance ??= new ZVCountryUtil();

    /// <summary>The cached name; an empty cache starts a lookup and answers what it holds now.</summary>
    public string? CountryName
    {
        get
        {
            string? name = GetCountryNameFromLocalCache();
            if (string.IsNullOrEmpty(name))
            {
                UpdateUserLocation(null);
            }
            return name;
        }
    }

    /// <summary>The cached code; an empty cache starts a lookup and answers what it holds now.</summary>
    public string? CountryCode
    {
        get
        {
            string? code = GetCountryCodeFromLocalCache();
            if (string.IsNullOrEmpty(code))
            {
                UpdateUserLocation(null);
            }
            return code;
        }
    }

    public static string GetCountry() => Instance.CountryName ?? "";

    public static string GetCountryCode() => Instance.CountryCode ?? "";

    public static void GetCountryName_Callback(Action<string?>? callback)
    {
        string? name = Instance.CountryName;
        if (string.IsNullOrEmpty(name))
        {
            Instance.UpdateUserLocation((received, _) => callback?.Invoke(received));
        }
        else
        {
            callback?.Invoke(name);
        }
    }

    public static void GetCountryCode_Callback(Action<string?>? callback)
    {
        string? code = Instance.CountryCode;
        if (string.IsNullOrEmpty(code))
        {
            Instance.UpdateUserLocation((_, received) => callback?.Invoke(received));
        }
        else
        {
            callback?.Invoke(code);
        }
    }

    /// <summary>Looks the country up when the cache lacks a value or the refresh period has passed.</summary>
    public void Initialize()
    {
        string? name = GetCountryNameFromLocalCache();
        string? code = GetCountryCodeFromLocalCache();
        bool missing = string.IsNullOrEmpty(name) || string.IsNullOrEmpty(code);
        ZVPluginsLogs.Log(missing
            ? "ZVCountryUtil->>Initialize->>CountryName or CountryCode is null or empty, so will fetch user location from server"
            : "ZVCountryUtil->>Initialize->>CountryName:" + name + ", CountryCode:" + code);
        if (missing || CanRefreshUserCountryFromServer())
        {
            UpdateUserLocation(null);
        }
    }

    /// <summary>
    /// Starts a lookup on the task host; its answer is stored (each value that came, and the time when both
    /// came) before the callback gets it. Without a task host the callback comes at once with no answer.
    /// </summary>
    public void UpdateUserLocation(Action<string?, string?>? callback)
    {
        void Completion(string? name, string? code)
        {
            SaveCountryNameInLocalCache(name);
            SaveCountryCodeInLocalCache(code);
            if (!string.IsNullOrEmpty(name) && !string.IsNullOrEmpty(code))
            {
                ZVPlayerPref.SetLong(PREF_KEY_LAST_SERVER_HIT, Util.GetMilliSeconds(PluginClock.LocalNow));
            }
            callback?.Invoke(name, code);
        }

        if (!PluginTaskHost.TryStart(RequestForUserLocation(Completion), "ZVCountryUtil->>UpdateUserLocation->>"))
        {
            Completion(null, null);
        }
    }

    public string? GetCountryNameFromLocalCache() => ZVPlayerPref.GetString(PREF_KEY_COUNTRY_NAME, null);

    public string? GetCountryCodeFromLocalCache() => ZVPlayerPref.GetString(PREF_KEY_COUNTRY_CODE, null);

    public void SaveCountryNameInLocalCache(string? country)
    {
        if (string.IsNullOrEmpty(country))
        {
            return;
        }
        ZVPluginsLogs.Log("ZVCountryUtil->>SaveCountryNameInLocalCache->>Saving country: " + country);
        ZVPlayerPref.SetString(PREF_KEY_COUNTRY_NAME, country);
    }

    public void SaveCountryCodeInLocalCache(string? countryCode)
    {
        if (string.IsNullOrEmpty(countryCode))
        {
            return;
        }
        ZVPluginsLogs.Log("ZVCountryUtil->>SaveCountryCodeInLocalCache->>Saving CountryCode: " + countryCode);
        ZVPlayerPref.SetString(PREF_KEY_COUNTRY_CODE, countryCode);
    }

    /// <summary>Whether the refresh period in days ("ZV_COUNTRY_SERVER_REFRESH_DAYS") has passed since both values last came.</summary>
    public bool CanRefreshUserCountryFromServer()
    {
        try
        {
            string? days = PluginsManager.GetVariableValue(REFRESH_DAYS_VARIABLE);
            if (string.IsNullOrEmpty(days))
            {
                return false;
            }
            double period = double.Parse(days, CultureInfo.InvariantCulture) * MillisPerDay;
            long last = ZVPlayerPref.GetLong(PREF_KEY_LAST_SERVER_HIT, 0);
            long now = Util.GetMilliSeconds(PluginClock.LocalNow);
            ZVPluginsLogs.Log("ZVCountryUtil->>CanRefreshUserCountryFromServer->>last: " + LogText.Number(last) + ", current: " + LogText.Number(now)
                + ", DiffFromBackend: " + LogText.Number(period) + ", DiffInDevice: " + LogText.Number(now - last));
            bool result = period > 0 && period < now - last;
            ZVPluginsLogs.Log("ZVCountryUtil->>CanRefreshUserCountryFromServer->>result: " + LogText.Bool(result));
            return result;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("ZVCountryUtil->>CanRefreshUserCountryFromServer->>Exception: " + e.Message);
            return false;
        }
    }

    private IEnumerator RequestForUserLocation(Action<string?, string?>? callback)
    {
        if (isRequestInProgress)
        {
            callback?.Invoke(null, null);
            yield break;
        }
        isRequestInProgress = true;
        string? name = null;
        string? code = null;
        long start = Stopwatch.GetTimestamp();
        ZVPluginsLogs.Log("ZVCountryUtil.RequestForUserLocation->>Now hitting Location API");
        string url = ProjectManager.GetInstance().countryUrl;
        if (string.IsNullOrEmpty(url))
        {
            ZVPluginsLogs.Log("ZVCountryUtil.RequestForUserLocation->>Country url is Null");
            (code, name) = DesktopLocaleCountry.Read();
            ZVPluginsLogs.Log("ZVCountryUtil.RequestForUserLocation->>Country of the desktop locale or time zone, CountryCode: " + (code ?? "Null") + ", CountryName: " + (name ?? "Null"));
        }
        else
        {
            yield return NetworkUtil.HeadRequest(url, headers =>
            {
                ZVPluginsLogs.Log("ZVCountryUtil.RequestForUserLocation->>Time to hit Url: "
                    + LogText.Number(Stopwatch.GetElapsedTime(start).TotalSeconds) + " seconds");
                if (headers is null)
                {
                    ZVPluginsLogs.Log("ZVCountryUtil.RequestForUserLocation()->>Response Headers are null");
                    return;
                }
                code = HeaderValue(headers, "country_code", "CountryCode: ");
                name = HeaderValue(headers, "country_name", "CountryName: ");
            }, "ZVCountryUtil.RequestForUserLocation()->>");
        }
        isRequestInProgress = false;
        callback?.Invoke(name, code);
    }

    // Header names are matched exactly; a value is kept in upper case.
    private static string? HeaderValue(Dictionary<string, string> headers, string header, string label)
    {
        if (headers.TryGetValue(header, out string? value) && !string.IsNullOrEmpty(value))
        {
            string upper = value.ToUpperInvariant();
            ZVPluginsLogs.Log("ZVCountryUtil.RequestForUserLocation->>" + label + upper);
            return upper;
        }
        ZVPluginsLogs.Log("ZVCountryUtil.RequestForUserLocation->>" + header + " not present in header or value is null");
        return null;
    }

    private void OnGameBalancingInitializeComplete()
    {
        ZVPluginsLogs.Log("ZVCountryUtil->>OnGameBalancingInitializeComplete->>Callback Received");
        Initialize();
    }


    /// <summary>Forgets the instance and any running lookup, as a new process would.</summary>
    [ProcessReset]
    internal static void ResetInstance()
    {
        if (_instance is not null)
        {
            GameBalancingPlugin.OnGameBalancingInitializeComplete -= _instance.OnGameBalancingInitializeComplete;
        }
        _instance = null;
        isRequestInProgress = false;
    }
}
