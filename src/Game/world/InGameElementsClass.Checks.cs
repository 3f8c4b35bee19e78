using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The recycle and cleared-jump checks. A course lays some forty elements a roof, each starting its checks,
/// so the checks are reused objects and start without a handle (<see cref="Behaviour.StartCoroutineReusing"/>):
/// laying a roof allocates nothing.
/// </summary>
public partial class InGameElementsClass
{
    /// <summary>A slot passing this far behind the recycle marker with its enemy standing was jumped.</summary>
    public const float ClearedJumpDistance = 3f;

    /// <summary>
    /// Each frame while the element has a target: once it is more than <see cref="mDistAtWhichYouWantToRecycle"/>
    /// behind the marker the recycle action runs, once, and again only after the element has been level with
    /// or ahead of the marker in between.
    /// </summary>
    public IEnumerator CheckForRecyclingObjects(Transform target) => ElementCheck.Take(this, target, clearedJump: false);

    /// <summary>Once per start: when the element passes behind the marker with its enemy standing, the hero jumped it.</summary>
    public IEnumerator CheckForPlayerJump(Transform target) => ElementCheck.Take(this, target, clearedJump: true);

    /// <summary>
    /// Makes this many checks, and the routine records to run them, ahead: the run scene does so behind its
    /// loading screen for what its pools can have placed at once, so the first roofs allocate nothing either.
    /// </summary>
    public static void ReserveChecks(int count)
    {
        ElementCheck.Reserve(count);
        ReserveCoroutinesReusing(count);
    }

    // The frame of a recycle check; false once its element has no target.
    private bool RecycleStep(Transform target, ref bool done)
    {
        if (CurrentTarget == null)
        {
            return false;
        }
        float behind = target.Position.X - Transform.Position.X;
        if (behind <= 0f)
        {
            done = false;
        }
        else if (behind > mDistAtWhichYouWantToRecycle && !done)
        {
            // Set first: the recycle action may hide the element, which hands this check back at once.
            done = true;
            DoSomething();
        }
        return true;
    }

    // The frame of a cleared-jump check; false once the run is not on or the element has no target.
    private bool ClearedJumpStep(Transform target, ref bool done)
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (run == null || !run.GameStarted || run.IsGameOver || CurrentTarget == null)
        {
            return false;
        }
        float behind = target.Position.X - Transform.Position.X;
        if (behind > ClearedJumpDistance && !done)
        {
            done = true;
            if (IsEnemyAlive())
            {
                WhatToDoWhenClearJump();
            }
        }
        return true;
    }

    /// <summary>
    /// One running check: taken from the spare ones when it starts and handed back when it ends, by itself
    /// or stopped (a stopped routine is disposed).
    /// </summary>
    private sealed class ElementCheck : IEnumerator, IDisposable
    {
        private static readonly Stack<ElementCheck> s_spare = new();

        private InGameElementsClass? _element;
        private Transform? _target;
        private bool _clearedJump;
        private bool _begun;
        private bool _done;

        public object? Current => null;

        public static void Reserve(int count)
        {
            while (s_spare.Count < count)
            {
                s_spare.Push(new ElementCheck());
            }
        }

        public static ElementCheck Take(InGameElementsClass element, Transform target, bool clearedJump)
        {
            ElementCheck check = s_spare.Count > 0 ? s_spare.Pop() : new ElementCheck();
            check._element = element;
            check._target = target;
            check._clearedJump = clearedJump;
            check._begun = false;
            check._done = false;
            return check;
        }

        public bool MoveNext()
        {
            InGameElementsClass? e = _element;
            if (e is null || _target is null)
            {
                return false;
            }
            if (!_begun)
            {
                _begun = true;
                if (e._myTransform == null || (_clearedJump && e.Player == null))
                {
                    e.InIt();
                }
                if (InGameManager.SharedInstance == null)
                {
                    Dispose();
                    return false;
                }
            }
            bool goesOn = _clearedJump ? e.ClearedJumpStep(_target, ref _done) : e.RecycleStep(_target, ref _done);
            if (!goesOn)
            {
                Dispose();
            }
            return goesOn;
        }

        public void Reset() => throw new NotSupportedException("a check starts afresh from CheckForRecyclingObjects or CheckForPlayerJump");

        public void Dispose()
        {
            if (_element is null)
            {
                return;
            }
            _element = null;
            _target = null;
            s_spare.Push(this);
        }
    }
}
