using System.Buffers.Binary;
using Engine;

namespace ZVPlugins;

/// <summary>
/// One time query, or the connectivity monitor's loop, on worker threads. A query walks the configured
/// servers from the first until one gives a time; it touches no engine object and keeps its own place in
/// the list, so several queries and the monitor can share one configuration record.
/// </summary>
public partial class ZVInternetThread
{
    private const int PauseAfterNoAnswerInMillis = 1000;

    private readonly ZVInternetConfigData configData;

    public ZVInternetThread(ZVInternetConfigData configData) => this.configData = configData;

    /// <summary>How a worker sleeps: between servers and between monitor passes. Tests record the sleeps instead.</summary>
    internal static Action<int> SleepMillis { get; set; } = Thread.Sleep;

    /// <summary>
    /// Asks the servers in list order until one answers, pausing 1 s after each that does not, and ends
    /// when the walk comes back round to the first entry. The callback, when given, gets the result on
    /// this thread: a time above 0, or the last server's 0 or less when none answered.
    /// </summary>
    public long GetCurrentMillis(Action<long>? callback, out int statusCode)
    {
        statusCode = 404;
        long result = 0;
        string? first = configData.GetFirstServer();
        if (first is not null)
        {
            List<string> servers = configData.timeServersList!;
            string server = first;
            int position = 0;
            while (true)
            {
                result = server.StartsWith("http", StringComparison.Ordinal)
                    ? GetMillisFromHTTPServer(server, out statusCode)
                    : GetMillisFromNTPServer(server, out statusCode);
                position = configData.NextIndexAfter(position);
                server = servers[position] ?? "";
                if (result > 0)
                {
                    break;
                }
                SleepMillis(PauseAfterNoAnswerInMillis);
                if (string.Equals(server, first, StringComparison.Ordinal))
                {
                    break;
                }
            }
        }
        callback?.Invoke(result);
        return result;
    }

    public static uint SwapEndianness(uint x) => BinaryPrimitives.ReverseEndianness(x);

    public static long GetMilliSeconds(DateTime dateTime) => Util.GetMilliSeconds(dateTime);

    public static DateTime GetDateFromMillis(long ms) => Util.GetDateFromMillis(ms);

    [ProcessReset]
    internal static void ResetHooks()
    {
        SleepMillis = Thread.Sleep;
        NtpSocketTimeoutMillis = 5000;
    }
}
