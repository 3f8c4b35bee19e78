using System.Globalization;
using System.Text;

namespace Game.Desktop;

/// <summary>The run benchmark's figures as text, ending with its one-line summary.</summary>
public static class RunBenchReport
{
    /// <summary>A play frame over this is a hitch a player sees (two frames at 60 Hz).</summary>
    public const double HitchMs = 33.0;

    /// <summary>Behind a loading screen a frame may be longer, but its emblem must keep moving.</summary>
    public const double LoadingMs = 100.0;

    private const int WorstShown = 12;

    public static string Write(RunFrameLog log, string mode)
    {
        var text = new StringBuilder();
        CultureInfo c = CultureInfo.InvariantCulture;
        var play = new List<double>();
        int allocating = 0, hitches = 0, slowCovers = 0;
        long playBytes = 0, mostBytes = 0;
        double slowestCover = 0;
        int[] phases = new int[5];
        for (int i = 0; i < log.Count; i++)
        {
            RunFramePhase phase = log.Phase(i);
            phases[(int)phase]++;
            double ms = log.Ms(i);
            if (phase == RunFramePhase.Play)
            {
                play.Add(ms);
                playBytes += log.Allocated(i);
                mostBytes = Math.Max(mostBytes, log.Allocated(i));
                allocating += log.Allocated(i) > 0 ? 1 : 0;
                hitches += ms > HitchMs ? 1 : 0;
            }
            else if (phase is RunFramePhase.Loading or RunFramePhase.StageChange)
            {
                slowestCover = Math.Max(slowestCover, ms);
                slowCovers += ms > LoadingMs ? 1 : 0;
            }
        }
        play.Sort();
        text.AppendLine(c, $"run benchmark ({mode}): {log.Count} frames: boot {phases[0]}, loading {phases[1]}, warm-up {phases[2]}, play {phases[3]}, stage change {phases[4]}");
        if (play.Count == 0)
        {
            text.AppendLine("run benchmark: no play frames");
            return text.ToString();
        }
        double p99 = Percentile(play, 0.99), max = play[^1];
        text.AppendLine(c, $"play frame ms: p50 {Percentile(play, 0.5):0.00}, p95 {Percentile(play, 0.95):0.00}, p99 {p99:0.00}, max {max:0.00}; over {HitchMs:0} ms: {hitches}");
        text.AppendLine(c, $"loading-screen and stage-change frames: max {slowestCover:0.0} ms; over {LoadingMs:0} ms: {slowCovers}");
        text.AppendLine(c, $"bytes allocated per play frame: mean {(double)playBytes / play.Count:0.0}, most {mostBytes}; allocating play frames {allocating} of {play.Count} ({100.0 * allocating / play.Count:0.00}%)");
        text.AppendLine(c, $"garbage collections gen0/gen1/gen2: whole walk {log.WalkCollections(0)}/{log.WalkCollections(1)}/{log.WalkCollections(2)}, in play {log.PlayCollections(0)}/{log.PlayCollections(1)}/{log.PlayCollections(2)}");
        text.Append("resident MiB at each stage's end:");
        for (int s = 0; s < RunFrameLog.StageCount; s++)
        {
            text.Append(c, $" {s + 1}: {log.ResidentAtStage[s]:0.0}");
        }
        text.Append("; managed heap MiB:");
        for (int s = 0; s < RunFrameLog.StageCount; s++)
        {
            text.Append(c, $" {s + 1}: {log.HeapAtStage[s]:0.0}");
        }
        text.AppendLine();
        for (int st = 0; st < RunFrameLog.StageCount; st++)
        {
            text.AppendLine(c, $"pools at stage {st + 1}'s end: {log.PoolsAtStage[st]}");
        }
        text.AppendLine("forms taken: " + (log.FormsTaken.Count == 0 ? "none" : string.Join(", ", log.FormsTaken)));
        text.AppendLine("pickups taken: " + Pickups(log));
        text.AppendLine("worst frames:");
        foreach (int i in Worst(log))
        {
            string where = log.Stage(i) == 0 ? Name(log.Phase(i)) : "stage " + log.Stage(i) + " " + Name(log.Phase(i));
            text.AppendLine(c, $"  #{i + 1} {where}: {log.Ms(i):0.0} ms, {log.Allocated(i)} B allocated, form {log.Form(i)}{Describe(log, i)}");
        }
        double growth = log.ResidentAtStage[RunFrameLog.StageCount - 1] - log.ResidentAtStage[0];
        text.AppendLine(c, $"run benchmark: max frame {max:0.0} ms, p99 {p99:0.0} ms, allocating frames {100.0 * allocating / play.Count:0.00}%, memory growth {growth:0.0} MiB");
        return text.ToString();
    }

    private static string Pickups(RunFrameLog log)
    {
        var parts = new List<string>();
        for (int k = 0; k < log.PickupsTaken.Length; k++)
        {
            parts.Add(((eInGameCollectable)k) + " " + log.PickupsTaken[k]);
        }
        return string.Join(", ", parts);
    }

    // The slowest frames after the boot, slowest first.
    private static List<int> Worst(RunFrameLog log)
    {
        var order = new List<int>();
        for (int i = 0; i < log.Count; i++)
        {
            if (log.Phase(i) != RunFramePhase.Boot)
            {
                order.Add(i);
            }
        }
        order.Sort((a, b) => log.Ms(b).CompareTo(log.Ms(a)));
        return order.GetRange(0, Math.Min(WorstShown, order.Count));
    }

    private static string Name(RunFramePhase phase) => phase switch
    {
        RunFramePhase.WarmUp => "warm-up",
        RunFramePhase.StageChange => "stage change",
        _ => phase.ToString().ToLowerInvariant(),
    };

    private static string Describe(RunFrameLog log, int i)
    {
        RunFrameEvents e = log.Events(i);
        var what = new List<string>();
        if ((e & RunFrameEvents.RunSceneLoaded) != 0) what.Add("the run scene came in");
        if ((e & RunFrameEvents.RunStarted) != 0) what.Add("the run started");
        if ((e & RunFrameEvents.WheelOpened) != 0) what.Add("the wheel opened");
        if ((e & RunFrameEvents.FormChanged) != 0) what.Add("turned into " + log.Form(i));
        if ((e & RunFrameEvents.PickupTaken) != 0) what.Add("a pickup taken");
        if ((e & RunFrameEvents.BuildingLaid) != 0) what.Add("a building laid");
        if ((e & RunFrameEvents.DistanceSkipped) != 0) what.Add("distance run on to the stage's end");
        if ((e & RunFrameEvents.StageChangeStarted) != 0) what.Add("the stage change began");
        if ((e & RunFrameEvents.Gen2Collection) != 0) what.Add("gen2 collection");
        else if ((e & RunFrameEvents.Gen1Collection) != 0) what.Add("gen1 collection");
        else if ((e & RunFrameEvents.Gen0Collection) != 0) what.Add("gen0 collection");
        if ((e & RunFrameEvents.TexturesUploaded) != 0) what.Add(log.Uploads(i) + " texture uploads");
        return what.Count == 0 ? "" : ": " + string.Join(", ", what);
    }

    private static double Percentile(List<double> sorted, double p) => sorted[Math.Min(sorted.Count - 1, Math.Max(0, (int)Math.Ceiling(p * sorted.Count) - 1))];
}
