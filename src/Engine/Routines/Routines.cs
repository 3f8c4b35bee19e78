using System.Collections;

namespace Engine;

/// <summary>
/// The scheduler of routines. Each phase of the frame resumes the routines whose wait has ended in it.
/// </summary>
internal static class Routines
{
    // Frame times are sums of float steps; a wait that ends on a frame boundary must not slip a frame.
    private const double TimeTolerance = 1e-5;

    private static readonly List<Coroutine> s_running = new();

    // Records of routines started without a handle, kept for the next such start once they end.
    private static readonly Stack<Coroutine> s_spare = new();
    private static bool s_needsCompaction;

    public static int RunningCount => s_running.Count;

    /// <summary>Routines of one owner not yet finished.</summary>
    public static int RunningOf(Behaviour owner)
    {
        int n = 0;
        for (int i = 0; i < s_running.Count; i++)
        {
            if (!s_running[i].IsFinished && ReferenceEquals(s_running[i].Owner, owner))
            {
                n++;
            }
        }
        return n;
    }

    public static void Reset()
    {
        s_running.Clear();
        s_spare.Clear();
        s_needsCompaction = false;
    }

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine, reusable: false);
        if (!CanStart(owner))
        {
            coroutine.IsFinished = true;
            return coroutine;
        }
        Run(owner, coroutine);
        return coroutine;
    }

    /// <summary>
    /// Starts a routine whose handle nobody keeps: its record is reused once it ends, so a routine object
    /// that its caller reuses too starts without allocating. One that cannot start is disposed.
    /// </summary>
    public static void StartReusing(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!CanStart(owner))
        {
            (routine as IDisposable)?.Dispose();
            return;
        }
        Coroutine coroutine = s_spare.Count > 0 ? s_spare.Pop() : new Coroutine(owner, routine, reusable: true);
        coroutine.Begin(owner, routine);
        Run(owner, coroutine);
    }

    /// <summary>Makes sure this many records wait for starts without a handle.</summary>
    public static void Reserve(int count)
    {
        while (s_spare.Count < count)
        {
            s_spare.Push(Coroutine.Spare());
        }
    }

    private static bool CanStart(Behaviour owner)
    {
        if (!owner.IsAttached || !owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Debug.LogError($"A routine of {owner.GetType().Name} could not start: {owner.Name} is inactive");
            return false;
        }
        return true;
    }

    private static void Run(Behaviour owner, Coroutine coroutine)
    {
        owner.RoutineCount++;
        s_running.Add(coroutine);
        Advance(coroutine);
    }

    public static void Stop(Coroutine? coroutine)
    {
        if (coroutine is not null && !coroutine.IsFinished)
        {
            Finish(coroutine);
        }
    }

    public static void Stop(Behaviour owner, IEnumerator? routine)
    {
        if (routine is null)
        {
            return;
        }
        for (int i = 0; i < s_running.Count; i++)
        {
            Coroutine c = s_running[i];
            if (!c.IsFinished && ReferenceEquals(c.Owner, owner) && ReferenceEquals(c.Root, routine))
            {
                Finish(c);
            }
        }
    }

    public static void StopAll(Behaviour owner)
    {
        if (owner.RoutineCount == 0)
        {
            return;
        }
        for (int i = 0; i < s_running.Count; i++)
        {
            Coroutine c = s_running[i];
            if (!c.IsFinished && ReferenceEquals(c.Owner, owner))
            {
                Finish(c);
            }
        }
    }

    /// <summary>After a fixed step's physics: routines that waited for it.</summary>
    public static void ResumeAfterFixedStep()
    {
        int count = s_running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = s_running[i];
            if (!c.IsFinished && c.WaitingForFixedStep)
            {
                c.WaitingForFixedStep = false;
                c.Waiting = null;
                Advance(c);
            }
        }
        Compact();
    }

    /// <summary>After Update: routines waiting a frame, seconds, a condition or an operation.</summary>
    public static void ResumeFrame()
    {
        int count = s_running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = s_running[i];
            if (!c.IsFinished && !c.WaitingForFixedStep && !c.WaitingForEndOfFrame && WaitIsOver(c))
            {
                c.Waiting = null;
                Advance(c);
            }
        }
        Compact();
    }

    /// <summary>After the render list: routines that waited for the end of the frame.</summary>
    public static void ResumeEndOfFrame()
    {
        int count = s_running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = s_running[i];
            if (!c.IsFinished && c.WaitingForEndOfFrame)
            {
                c.WaitingForEndOfFrame = false;
                c.Waiting = null;
                Advance(c);
            }
        }
        Compact();
    }

    private static bool WaitIsOver(Coroutine c)
    {
        if (Time.FrameCount <= c.WaitFrame)
        {
            return false;
        }
        switch (c.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds:
                return Time.ElapsedTime >= c.WaitUntilTime - TimeTolerance;
            case WaitForSecondsRealtime:
                return Time.UnscaledTime >= c.WaitUntilTime - TimeTolerance;
            case WaitUntil until:
                return Evaluate(c, until.Condition, expected: true);
            case WaitWhile whileTrue:
                return Evaluate(c, whileTrue.Condition, expected: false);
            case Coroutine other:
                return other.IsFinished;
            case AsyncOperation operation:
                return operation.IsDone;
            default:
                return true;
        }
    }

    private static bool Evaluate(Coroutine c, Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"A wait condition of {c.Owner.GetType().Name} on {c.Owner.Name}");
            Finish(c);
            return false;
        }
    }

    /// <summary>Runs a routine until it waits again or ends; nested routines run inside it.</summary>
    private static void Advance(Coroutine c)
    {
        while (!c.IsFinished)
        {
            IEnumerator top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"A routine of {c.Owner.GetType().Name} on {c.Owner.Name}");
                Finish(c);
                return;
            }
            if (c.IsFinished)
            {
                return; // it stopped itself
            }
            if (!moved)
            {
                c.Stack.Pop();
                if (c.Stack.Count == 0)
                {
                    Finish(c);
                    return;
                }
                continue;
            }
            object? yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                c.Stack.Push(nested);
                continue;
            }
            if (yielded is Coroutine other && other.IsFinished)
            {
                continue;
            }
            if (yielded is AsyncOperation done && done.IsDone)
            {
                continue;
            }
            BeginWait(c, yielded);
            return;
        }
    }

    private static void BeginWait(Coroutine c, object? yielded)
    {
        c.Waiting = yielded;
        c.WaitFrame = Time.FrameCount;
        switch (yielded)
        {
            case WaitForSeconds seconds:
                c.WaitUntilTime = Time.ElapsedTime + seconds.Seconds;
                break;
            case WaitForSecondsRealtime real:
                c.WaitUntilTime = Time.UnscaledTime + real.Seconds;
                break;
            case WaitForFixedUpdate:
                c.WaitingForFixedStep = true;
                break;
            case WaitForEndOfFrame:
                c.WaitingForEndOfFrame = true;
                c.WaitFrame = -1;
                break;
        }
    }

    private static void Finish(Coroutine c)
    {
        c.IsFinished = true;
        // A stopped routine still runs its finally blocks, so work it started can clean up or answer.
        while (c.Stack.Count > 0)
        {
            if (c.Stack.Pop() is IDisposable disposable)
            {
                try
                {
                    disposable.Dispose();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, $"Stopping a routine of {c.Owner.GetType().Name} on {c.Owner.Name}");
                }
            }
        }
        c.Owner.RoutineCount--;
        s_needsCompaction = true;
    }

    private static void Compact()
    {
        if (!s_needsCompaction)
        {
            return;
        }
        int write = 0;
        for (int read = 0; read < s_running.Count; read++)
        {
            Coroutine c = s_running[read];
            if (!c.IsFinished)
            {
                s_running[write++] = c;
            }
            else if (c.Reusable)
            {
                // Nobody holds its handle, and it has left the running list: free for the next start.
                c.Release();
                s_spare.Push(c);
            }
        }
        s_running.RemoveRange(write, s_running.Count - write);
        s_needsCompaction = false;
    }
}
