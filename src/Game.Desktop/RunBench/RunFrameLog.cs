using System.Diagnostics;

namespace Game.Desktop;

/// <summary>
/// The run benchmark's samples: per frame its wall time, the bytes the main thread allocated, its phase,
/// stage and form, and what happened in it. Arrays sized up front, so recording allocates nothing.
/// </summary>
public sealed class RunFrameLog
{
    public const int StageCount = 5;

    private readonly double[] _ms;
    private readonly long[] _allocated;
    private readonly RunFramePhase[] _phase;
    private readonly RunFrameEvents[] _events;
    private readonly byte[] _stage;
    private readonly eAlien[] _form;
    private readonly int[] _uploads;
    private readonly int[] _collections = new int[3];
    private readonly int[] _walkCollections = new int[3];
    private readonly int[] _playCollections = new int[3];
    private long _start;
    private long _allocatedBefore;
    private RunFrameEvents _pending;

    public RunFrameLog(int capacity)
    {
        _ms = new double[capacity];
        _allocated = new long[capacity];
        _phase = new RunFramePhase[capacity];
        _events = new RunFrameEvents[capacity];
        _stage = new byte[capacity];
        _form = new eAlien[capacity];
        _uploads = new int[capacity];
        for (int g = 0; g < 3; g++)
        {
            _collections[g] = GC.CollectionCount(g);
        }
    }

    public int Count { get; private set; }

    public int Capacity => _ms.Length;

    /// <summary>Resident memory (MiB) when each stage's play ended, from stage 1; NaN until then.</summary>
    public double[] ResidentAtStage { get; } = [double.NaN, double.NaN, double.NaN, double.NaN, double.NaN];

    /// <summary>The managed heap (MiB) at the same moments.</summary>
    public double[] HeapAtStage { get; } = [double.NaN, double.NaN, double.NaN, double.NaN, double.NaN];

    /// <summary>What each pool held as each stage's play ended ("buildings 4, parts 60, ..."), from stage 1.</summary>
    public string[] PoolsAtStage { get; } = ["", "", "", "", ""];

    /// <summary>Pickups the hero took, by kind (index: the kind's value).</summary>
    public int[] PickupsTaken { get; } = new int[8];

    /// <summary>The forms the hero took, in order.</summary>
    public List<eAlien> FormsTaken { get; } = new(16);

    /// <summary>Collections of generation <paramref name="generation"/> (as the runtime counts them: a gen1 collection is a gen0 one too) over the walk.</summary>
    public int WalkCollections(int generation) => _walkCollections[generation];

    /// <summary>The same, during play frames only.</summary>
    public int PlayCollections(int generation) => _playCollections[generation];

    public double Ms(int frame) => _ms[frame];

    public long Allocated(int frame) => _allocated[frame];

    public RunFramePhase Phase(int frame) => _phase[frame];

    public RunFrameEvents Events(int frame) => _events[frame];

    public int Stage(int frame) => _stage[frame];

    public eAlien Form(int frame) => _form[frame];

    public int Uploads(int frame) => _uploads[frame];

    /// <summary>Something the walk did or saw that belongs to the frame about to run.</summary>
    public void Note(RunFrameEvents what) => _pending |= what;

    public void BeginFrame()
    {
        _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        _start = Stopwatch.GetTimestamp();
    }

    /// <summary>Closes the frame; <paramref name="seen"/> is what the walk saw happen in it.</summary>
    public void EndFrame(RunFramePhase phase, int stage, eAlien form, RunFrameEvents seen, int uploads)
    {
        long end = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore;
        if (Count >= _ms.Length)
        {
            return;
        }
        RunFrameEvents events = _pending | seen | Collections(phase);
        if (uploads > 0)
        {
            events |= RunFrameEvents.TexturesUploaded;
        }
        _pending = RunFrameEvents.None;
        int i = Count++;
        _ms[i] = (end - _start) * 1000.0 / Stopwatch.Frequency;
        _allocated[i] = allocated;
        _phase[i] = phase;
        _events[i] = events;
        _stage[i] = (byte)stage;
        _form[i] = form;
        _uploads[i] = uploads;
    }

    /// <summary>Takes the resident set and the managed heap as stage <paramref name="stage"/> (from 1) ends its play.</summary>
    public void StageEnded(int stage)
    {
        if (stage < 1 || stage > StageCount)
        {
            return;
        }
        ResidentAtStage[stage - 1] = ResidentMemory.MiB();
        PoolsAtStage[stage - 1] = PoolSizes.Describe();
        HeapAtStage[stage - 1] = GC.GetTotalMemory(false) / 1048576.0;
    }

    private RunFrameEvents Collections(RunFramePhase phase)
    {
        RunFrameEvents events = RunFrameEvents.None;
        for (int g = 0; g < 3; g++)
        {
            int now = GC.CollectionCount(g);
            int more = now - _collections[g];
            if (more == 0)
            {
                continue;
            }
            _collections[g] = now;
            _walkCollections[g] += more;
            if (phase == RunFramePhase.Play)
            {
                _playCollections[g] += more;
            }
            events |= g == 0 ? RunFrameEvents.Gen0Collection : g == 1 ? RunFrameEvents.Gen1Collection : RunFrameEvents.Gen2Collection;
        }
        return events;
    }
}
