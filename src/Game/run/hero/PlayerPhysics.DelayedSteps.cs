using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The transformation's delayed steps, the voice line and the return to Dax: each a wait, then one step.
/// They come with every transformation, so each is a routine object the hero keeps and starts again without
/// a handle; one still waiting when another is asked for goes on, and the next is made beside it.
/// </summary>
public sealed partial class PlayerPhysics
{
    private readonly List<DelayedStep> _voiceLines = [];
    private readonly List<DelayedStep> _returnsToDax = [];
    private Action<eAlien>? _sayForm;
    private Action<eAlien>? _backToDax;

    // One of each, with their delegates, made as the hero wakes, so the first transformation makes none.
    private void PrepareDelayedSteps()
    {
        _sayForm = SayForm;
        _backToDax = BackToDax;
        _voiceLines.Add(new DelayedStep(_sayForm));
        _returnsToDax.Add(new DelayedStep(_backToDax));
    }

    private static DelayedStep StartDelayed(PlayerPhysics owner, List<DelayedStep> kept, Action<eAlien> step, object wait, eAlien form)
    {
        DelayedStep? free = null;
        for (int i = 0; i < kept.Count && free is null; i++)
        {
            free = kept[i].Running ? null : kept[i];
        }
        if (free is null)
        {
            free = new DelayedStep(step);
            kept.Add(free);
        }
        free.Begin(wait, form);
        owner.StartCoroutineReusing(free);
        return free;
    }

    /// <summary>Waits on what it is given, then takes its step with the form it was given.</summary>
    private sealed class DelayedStep(Action<eAlien> step) : IEnumerator, IDisposable
    {
        private object? _wait;
        private eAlien _form;
        private bool _waited;

        public bool Running { get; private set; }

        public object? Current => Running ? _wait : null;

        public void Begin(object wait, eAlien form)
        {
            _wait = wait;
            _form = form;
            _waited = false;
            Running = true;
        }

        public bool MoveNext()
        {
            if (!Running)
            {
                return false;
            }
            if (!_waited)
            {
                _waited = true;
                return true;
            }
            Running = false;
            step(_form);
            return false;
        }

        public void Reset() => throw new NotSupportedException("a delayed step starts again from Begin");

        // The scheduler disposes a stopped routine (the hero hidden or destroyed): its step is not taken.
        public void Dispose() => Running = false;
    }
}
