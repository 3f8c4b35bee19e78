namespace ZVPlugins;

/// <summary>
/// How the time fetch and the connectivity monitor run: the time servers in the order tried, the HTTP
/// time-out, the monitor's intervals and the statuses that count as "not connected". A record read from
/// the content file starts from zeros; <see cref="WithDefaultsForUnset"/> gives unset values their defaults.
/// </summary>
public class ZVInternetConfigData
{
    public const int MAX_RETRY_TO_BLACK_LIST = 1000;
    public const string fileName = "zv_internet_check_config.json";

    private const int DefaultMaxUpdateIntervalInMillis = 20000;
    private const int DefaultTimeoutInMillis = 5000;
    private const int DefaultUpdateIntervalInMillisIfNotReachable = 3000;

    public int maxUpdateIntervalInMillis;
    public int timeoutInMillis;
    public int updateIntervalInMillisIfNotReachable;
    public List<string>? timeServersList;

    [NonSerialized]
    public Dictionary<string, int> serverFailureCountDict = new(StringComparer.Ordinal);

    /// <summary>Position of <see cref="GetNextServer"/>; time queries keep their own, so concurrent walks never meet here.</summary>
    [NonSerialized]
    public int lastServerIndex;

    /// <summary>A set in meaning; the file carries it as an array, and a handful of codes need no hashing.</summary>
    public List<int>? invalidHttpCodes;

    public static ZVInternetConfigData GetDefaultData() => new()
    {
        maxUpdateIntervalInMillis = DefaultMaxUpdateIntervalInMillis,
        timeoutInMillis = DefaultTimeoutInMillis,
        updateIntervalInMillisIfNotReachable = DefaultUpdateIntervalInMillisIfNotReachable,
        timeServersList = GetDefaultServerList(),
        invalidHttpCodes = new List<int> { 400, 401, 404, 408, 410, 444, 451, 502, 504 },
    };

    /// <summary>
    /// No time server by default: this build names no remote host, so a query ends at once with no answer
    /// until the content file lists servers. Entries may be "host:port" (a bare NTP host means port 123).
    /// </summary>
    public static List<string> GetDefaultServerList() => new();

    /// <summary>
    /// A partial file leaves the time-out and intervals at 0, which would make every HTTP query time out at
    /// once and the monitor spin; a value of 0 or less takes its default instead. An absent list of invalid
    /// codes stays absent: every status then counts as connected.
    /// </summary>
    public ZVInternetConfigData WithDefaultsForUnset()
    {
        if (maxUpdateIntervalInMillis <= 0)
        {
            maxUpdateIntervalInMillis = DefaultMaxUpdateIntervalInMillis;
        }
        if (timeoutInMillis <= 0)
        {
            timeoutInMillis = DefaultTimeoutInMillis;
        }
        if (updateIntervalInMillisIfNotReachable <= 0)
        {
            updateIntervalInMillisIfNotReachable = DefaultUpdateIntervalInMillisIfNotReachable;
        }
        timeServersList ??= GetDefaultServerList();
        return this;
    }

    /// <summary>Entry 0; null when the list is empty.</summary>
    public string? GetFirstServer()
    {
        List<string> servers = timeServersList ??= GetDefaultServerList();
        return servers.Count == 0 ? null : servers[0] ?? "";
    }

    public int NextIndex()
    {
        lastServerIndex = NextIndexAfter(lastServerIndex);
        return lastServerIndex;
    }

    /// <summary>The position after the given one, back to 0 past the end; stores nothing.</summary>
    public int NextIndexAfter(int index)
    {
        int next = index + 1;
        return timeServersList is null || next >= timeServersList.Count ? 0 : next;
    }

    public string? GetNextServer()
    {
        int index = NextIndex();
        return timeServersList is { Count: > 0 } servers ? servers[index] ?? "" : null;
    }

    public void ResetServerIndex() => lastServerIndex = 0;

    public bool IsHttpCodeValid(int code) => invalidHttpCodes is null || !invalidHttpCodes.Contains(code);

    /// <summary>
    /// Counts one failure of the server. The count may pass the limit by one, so the listing can be seen;
    /// the failure after that starts the count again at 1.
    /// </summary>
    public void BlackListServer(string serverName)
    {
        if (string.IsNullOrEmpty(serverName))
        {
            return;
        }
        serverFailureCountDict.TryGetValue(serverName, out int count);
        serverFailureCountDict[serverName] = count > MAX_RETRY_TO_BLACK_LIST ? 1 : count + 1;
    }

    public bool IsServerBlackListed(string serverName)
    {
        bool listed = !string.IsNullOrEmpty(serverName)
            && serverFailureCountDict.TryGetValue(serverName, out int count)
            && count > MAX_RETRY_TO_BLACK_LIST;
        Engine.Debug.Log("ZVInternetTime->>IsServerBlackListed, Name: " + serverName + ", IsBlacklisted: " + LogText.Bool(listed));
        return listed;
    }
}
