using System.Collections;

namespace Engine;

/// <summary>A running routine: a stack of enumerators (nested routines run inside their caller) and what it waits on.</summary>
public sealed class Coroutine : YieldInstruction
{
    // Made with room, so a record made ahead takes its first routine without growing.
    internal readonly Stack<IEnumerator> Stack = new(2);

    // Unset only while a reusable record is spare, when nothing asks for them.
    private Behaviour? _owner;
    private IEnumerator? _root;

    internal Coroutine(Behaviour owner, IEnumerator routine, bool reusable)
    {
        _owner = owner;
        _root = routine;
        Reusable = reusable;
        Stack.Push(routine);
    }

    private Coroutine()
    {
        Reusable = true;
    }

    internal Behaviour Owner => _owner ?? throw new InvalidOperationException("a spare routine record has no owner");

    internal IEnumerator Root => _root ?? throw new InvalidOperationException("a spare routine record has no routine");

    /// <summary>Started without a handle: the scheduler takes the record back once the routine ends.</summary>
    internal bool Reusable { get; }

    internal object? Waiting { get; set; }

    internal double WaitUntilTime { get; set; }

    internal int WaitFrame { get; set; }

    internal bool WaitingForFixedStep { get; set; }

    internal bool WaitingForEndOfFrame { get; set; }

    public bool IsFinished { get; internal set; }

    /// <summary>A record made ahead for routines started without a handle; <see cref="Begin"/> gives it one.</summary>
    internal static Coroutine Spare() => new() { IsFinished = true };

    /// <summary>A reused record's next routine, in the state of a new one.</summary>
    internal void Begin(Behaviour owner, IEnumerator routine)
    {
        _owner = owner;
        _root = routine;
        Waiting = null;
        WaitUntilTime = 0;
        WaitFrame = 0;
        WaitingForFixedStep = false;
        WaitingForEndOfFrame = false;
        IsFinished = false;
        Stack.Clear();
        Stack.Push(routine);
    }

    /// <summary>Lets go of the ended routine, its owner and what it waited on while the record is spare.</summary>
    internal void Release()
    {
        Stack.Clear();
        Waiting = null;
        _owner = null;
        _root = null;
    }
}
