using System.Collections.Concurrent;
using Engine.Hosting;

namespace Engine;

/// <summary>
/// Finishes background work on the main thread, just before routines resume, so a routine that waits on
/// it resumes in the same frame: resource requests made in an earlier frame, and file reads whose worker
/// has handed back its result. Workers only ever touch the queue, never an engine object.
/// </summary>
internal static class AsyncCompletions
{
    private static readonly List<ResourceRequest> s_requests = new();
    private static readonly ConcurrentQueue<FileReadResult> s_fileResults = new();
    private static int s_generation;

    static AsyncCompletions()
    {
        FrameHooks.AfterUpdate += RunDue;
        EngineWorld.Resetting += Reset;
    }

    /// <summary>Changes when a host starts afresh, so a read begun under the last one is dropped.</summary>
    public static int Generation => Volatile.Read(ref s_generation);

    public static void Add(ResourceRequest request) => s_requests.Add(request);

    /// <summary>Called from any thread with the outcome of a read.</summary>
    public static void Deliver(in FileReadResult result) => s_fileResults.Enqueue(result);

    /// <summary>Whether the read's worker has handed back its result, which no frame has taken yet.</summary>
    public static bool IsWaiting(FileReadRequest request)
    {
        foreach (FileReadResult result in s_fileResults)
        {
            if (ReferenceEquals(result.Request, request))
            {
                return true;
            }
        }
        return false;
    }

    private static void RunDue()
    {
        int frame = Time.FrameCount;
        for (int i = 0; i < s_requests.Count; i++)
        {
            ResourceRequest request = s_requests[i];
            if (request.Frame >= frame)
            {
                continue;
            }
            s_requests.RemoveAt(i);
            i--;
            request.Finish(request.Path is null ? null : Resources.Load(request.Path, request.Type));
        }
        int generation = Generation;
        while (s_fileResults.TryDequeue(out FileReadResult result))
        {
            if (result.Generation == generation)
            {
                result.Request.Finish(result.Bytes, result.Error);
            }
        }
    }

    private static void Reset()
    {
        s_requests.Clear();
        Interlocked.Increment(ref s_generation);
    }
}
