using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// One line per run of the process, for replays: where it started, how far it went, what it collected,
/// how often it was revived and how it ended. A seed and a script give the same lines on every replay.
/// </summary>
public static class RunSummary
{
    private sealed class Entry
    {
        public int StartFrame;
        public float Distance;
        public int Coins;
        public int Gems;
        public int Revives;
        public int DiedFrame = -1;
        public string Cause = "";
    }

    private static readonly List<Entry> s_runs = new();

    public static int Count => s_runs.Count;

    /// <summary>A run starts (not a run continued after a revive or a stage change).</summary>
    public static void Started(int frame) => s_runs.Add(new Entry { StartFrame = frame });

    /// <summary>A continued run is alive again.</summary>
    public static void Continued()
    {
        if (s_runs.Count > 0)
        {
            s_runs[^1].DiedFrame = -1;
            s_runs[^1].Cause = "";
        }
    }

    /// <summary>The current run's figures so far.</summary>
    public static void Track(InGameValuesForPlayer values)
    {
        if (s_runs.Count == 0)
        {
            return;
        }
        Entry run = s_runs[^1];
        run.Distance = values.CurrentDistanceForShow;
        run.Coins = values.InGameCoinsNo;
        run.Gems = values.InGameGemsNo;
        run.Revives = values.NoOfTimeRevived;
    }

    public static void Died(int frame, string cause)
    {
        if (s_runs.Count > 0)
        {
            s_runs[^1].DiedFrame = frame;
            s_runs[^1].Cause = cause.Length > 0 ? cause : "unknown";
        }
    }

    /// <summary>"run N: start frame F, distance D, coins C, crystals G, revives R, died frame X (cause)" or "..., alive".</summary>
    public static List<string> Lines()
    {
        var lines = new List<string>(s_runs.Count);
        for (int i = 0; i < s_runs.Count; i++)
        {
            Entry run = s_runs[i];
            string end = run.DiedFrame >= 0 ? string.Create(CultureInfo.InvariantCulture, $"died frame {run.DiedFrame} ({run.Cause})") : "alive";
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"run {i + 1}: start frame {run.StartFrame}, distance {(int)MathF.Ceiling(run.Distance)}, coins {run.Coins}, crystals {run.Gems}, revives {run.Revives}, {end}"));
        }
        return lines;
    }

    [ProcessReset]
    internal static void Reset() => s_runs.Clear();
}
