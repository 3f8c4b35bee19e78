using System.Collections;
using Engine;

namespace ZVPlugins;

/// <summary>
/// Waits for a request with a time-out and hands the text of the last request that succeeded to a callback,
/// once. The waits are in real time, so the time-out also runs out while the game is paused at time scale 0.
/// A timed-out request runs on and may still record its text afterwards.
/// </summary>
public class ZVWWWRequester
{
    public delegate void OnWWWRequestComplete(string? response);

    private static readonly WaitForSecondsRealtime s_pollInterval = new(0.5f);

    public string? response;
    public bool isWWWRequestCompleted;

    /// <summary>Task: calls back when the request has completed or more than timeout seconds have passed, whichever comes first.</summary>
    public IEnumerator wwwRequestWithTimeout(PluginWebRequest www, int timeout, OnWWWRequestComplete callback)
    {
        float elapsed = 0f;
        isWWWRequestCompleted = false;
        PluginTaskHost.TryStart(WWWRequest(www), "ZVWWWRequester->>wwwRequestWithTimeout->>");
        while (true)
        {
            if (elapsed > timeout || isWWWRequestCompleted)
            {
                callback?.Invoke(response);
                yield break;
            }
            yield return s_pollInterval;
            elapsed += 0.5f;
        }
    }

    /// <summary>Task: waits for the request and records its text, or writes its error to the console.</summary>
    public IEnumerator WWWRequest(PluginWebRequest www)
    {
        while (!www.IsDone)
        {
            yield return null;
        }
        if (string.IsNullOrEmpty(www.Error))
        {
            response = www.Text;
        }
        else
        {
            Debug.LogError("ZVPlugins: " + www.Error);
        }
        isWWWRequestCompleted = true;
    }
}
