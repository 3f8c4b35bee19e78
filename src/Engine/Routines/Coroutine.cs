using System.Collections;

namespace Engine;

/// <summary>A running routine: a stack of enumerators (nested routines run inside their caller) and what it waits on.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Behaviour owner, IEnumerator routine, bool reusable)
    {
        Owner = owner;
        Root = routine;
        Reusable = reusable;
        Stack.Push(routine);
    }

    internal Behaviour Owner { get; private set; }

    internal IEnumerator Root { get; private set; }

    /// <summary>Started without a handle: the scheduler takes the record back once the routine ends.</summary>
    internal bool Reusable { get; }

    internal object? Waiting { get; set; }

    internal double WaitUntilTime { get; set; }

    internal int WaitFrame { get; set; }

    internal bool WaitingForFixedStep { get; set; }

    internal bool WaitingForEndOfFrame { get; set; }

    public bool IsFinished { get; internal set; }

    /// <summary>A reused record's next routine, in the state of a new one.</summary>
    internal void Begin(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Root = routine;
        Waiting = null;
        WaitUntilTime = 0;
        WaitFrame = 0;
        WaitingForFixedStep = false;
        WaitingForEndOfFrame = false;
        IsFinished = false;
        Stack.Clear();
        Stack.Push(routine);
    }

    /// <summary>Lets go of the ended routine's enumerators and what it waited on while the record is spare.</summary>
    internal void Release()
    {
        Stack.Clear();
        Waiting = null;
    }
}
