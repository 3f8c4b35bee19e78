using System.Collections;
using System.Globalization;
using Engine;

namespace ZVPlugins;

public partial class Timer
{
    private const float PollSeconds = 0.5f;

    // Immutable, so one serves every poll of every refresh.
    private static readonly WaitForSecondsRealtime s_poll = new(PollSeconds);

    /// <summary>Runs <see cref="RefreshTimeFromServer"/> on the connectivity component, whose object outlives scene loads.</summary>
    public void RefreshCurrentTimeFromServer(Action<long>? callback, int retryCount, int timeoutInSec) =>
        ZVInternet.Instance.StartCoroutine(RefreshTimeFromServer(callback, retryCount, timeoutInSec));

    /// <summary>
    /// Up to <paramref name="retryCount"/> time queries, each waited for at most <paramref name="timeoutInSec"/>
    /// seconds of real time in 0.5 s polls; the worker only fills the result, and the clock is set here on
    /// the main thread. The callback gets the time, or 0 or less when every try failed.
    /// </summary>
    public IEnumerator RefreshTimeFromServer(Action<long>? callback, int retryCount, int timeoutInSec)
    {
        var result = new ServerTimeResult();
        while (retryCount-- > 0 && result.Value <= 0)
        {
            float elapsed = 0;
            result.BeginTry();
            ZVInternet.Instance.GetCurrentTimeMillisFromServer(millis =>
            {
                ZVPluginsLogs.Log("ZVTimer->>RefreshTimeFromServer->>currentMillis->>" + millis);
                result.Complete(millis);
            });
            while (!result.IsComplete && elapsed < timeoutInSec)
            {
                yield return s_poll;
                elapsed += PollSeconds;
            }
            if (result.IsComplete)
            {
                SetServerTimeInMillis(result.Value, false);
            }
            if (elapsed >= timeoutInSec && result.Value <= 0)
            {
                ZVPluginsLogs.Log("ZVTimer->>RefreshTimeFromServer->>Timeout Occured, TotalTimeTaken: "
                    + LogText.Number(elapsed) + ", TimeoutInSec: " + LogText.Number(timeoutInSec));
            }
        }
        if (callback is not null)
        {
            long value = result.Value;
            ZVPluginsLogs.Log("ZVTimer->>RefreshTimeFromServer->>Returning time to callback->>" + value);
            callback(value);
        }
    }
}
