using System.Collections;

namespace Engine;

/// <summary>A running routine: a stack of enumerators (nested routines run inside their caller) and what it waits on.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Root = routine;
        Stack.Push(routine);
    }

    internal Behaviour Owner { get; }

    internal IEnumerator Root { get; }

    internal object? Waiting { get; set; }

    internal double WaitUntilTime { get; set; }

    internal int WaitFrame { get; set; }

    internal bool WaitingForFixedStep { get; set; }

    internal bool WaitingForEndOfFrame { get; set; }

    public bool IsFinished { get; internal set; }
}
