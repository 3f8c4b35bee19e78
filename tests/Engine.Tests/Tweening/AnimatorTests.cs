/*
 * Checks the Animator's state machine: entering states, conditions on integer parameters,
 * transitions at the end of an animation or from any state, and copying. WatchFace builds a
 * two-state machine with a TagHook, whose list shows which states were entered and which also
 * resets parameters on entry. Tests set parameters, step the host at 60 frames a second, then
 * compare the current state with that list.
 */
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A watch face that idles ("Watch", looping) until "Activate" is 1, shows a word once, then idles again.</summary>
    private static Animator WatchFace(GameObject go, out TagHook hook)
    {
        var animator = go.AddComponent<Animator>();
        animator.AddParameter("State");
        animator.AddParameter("Activate");
        var idle = new KeyedAnimation { Name = "Idle", Length = 1f, Loop = true };
        idle.AddRotation("", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        var word = new KeyedAnimation { Name = "Word", Length = 0.5f };
        word.AddPosition("", AnimationCurve.Linear(0f, 0f, 0.5f, 10f), null);
        // No DefaultState is set here, so this first state is the one the machine starts in.
        animator.AddState("Watch", "IdleWatch", idle).AddTransition("Word").When("Activate", ConditionMode.Equals, 1);
        // Has no condition: the state is left once its 0.5 s animation has run out.
        animator.AddState("Word", "WordIdle", word).AddTransition("Watch", atEnd: true);
        hook = new TagHook();
        // The hook sets "Activate" back to 0 on entering Word. Without that the parameter would
        // still be 1 on the return to Watch and would send the machine straight to Word again.
        animator.Hooks.Add(hook);
        return animator;
    }

    [Fact]
    public void Entering_each_tagged_state_runs_the_hook_once_and_a_parameter_moves_it_on_at_the_next_frame()
    {
        var animator = WatchFace(new GameObject("Face"), out TagHook hook);

        _host.Step(10);
        Assert.Equal(new[] { "IdleWatch" }, hook.Entered);
        Assert.Equal("Watch", animator.CurrentState.Name);

        animator.SetInteger("Activate", 1);
        // Setting the parameter moves nothing by itself; conditions are looked at during a step.
        Assert.Equal("Watch", animator.CurrentState.Name);
        _host.Step(1);
        Assert.Equal("Word", animator.CurrentState.Name);
        Assert.Equal(new[] { "IdleWatch", "WordIdle" }, hook.Entered);
        Assert.Equal(0, animator.GetInteger("Activate")); // the hook reset it on entry

        // The frame that enters Word also advances it, so 29 more make 30 frames, or 0.5 s, and X
        // reaches 10. The transition at the end is taken one frame later.
        _host.Step(29);
        Assert.Equal("Word", animator.CurrentState.Name);
        Assert.Equal(10f, animator.Transform.LocalPosition.X, 3);
        _host.Step(1);
        Assert.Equal("Watch", animator.CurrentState.Name);
        Assert.Equal(new[] { "IdleWatch", "WordIdle", "IdleWatch" }, hook.Entered);

        // Two seconds take the 1 s idle loop round twice, and a wrap must not count as a new
        // entry.
        _host.Step(120);
        Assert.Equal(3, hook.Entered.Count);
    }

    [Fact]
    public void A_state_plays_its_animation_over_the_subtree_and_a_looping_one_does_not_end_the_state()
    {
        var animator = WatchFace(new GameObject("Face"), out _);

        // 90 frames are 1.5 s, which wraps to 0.5 s in the 1 s loop and gives half of the 90
        // degrees.
        _host.Step(90);

        Assert.Equal("Watch", animator.CurrentState.Name);
        Assert.Equal(45f, animator.Transform.LocalRotation.Degrees, 2);
    }

    [Fact]
    public void Any_state_transitions_come_first_and_never_lead_back_into_the_current_state()
    {
        var animator = WatchFace(new GameObject("Face"), out TagHook hook);
        animator.AddState("Hit", "Hit");
        animator.AnyStateTransitions.Add(new AnimatorTransition { To = "Hit" }.When("State", ConditionMode.Greater, 1));
        // Watch has to be entered before "State" is set, because the hook writes 0 to it on that
        // entry.
        _host.Step(1);

        animator.SetInteger("State", 2);
        animator.SetInteger("Activate", 1);
        // Both conditions hold in the first of these frames, and the one on any state wins over
        // the move to Word. "State" stays 2, since the hook ignores the tag "Hit", so the
        // condition holds in the later frames too and must not enter Hit again.
        _host.Step(5);

        Assert.Equal("Hit", animator.CurrentState.Name);
        Assert.Equal(new[] { "IdleWatch", "Hit" }, hook.Entered);
    }

    [Fact]
    public void Each_enable_resets_the_parameters_and_enters_the_default_state_again()
    {
        var animator = WatchFace(new GameObject("Face"), out TagHook hook);
        animator.DefaultState = "Word";
        _host.Step(1);
        // On entering Word the hook resets only "Activate", so the 0 read back for "State" can
        // only come from the enable itself.
        animator.SetInteger("State", 5);

        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        _host.Step(1);

        Assert.Equal(0, animator.GetInteger("State"));
        Assert.Equal(new[] { "WordIdle", "WordIdle" }, hook.Entered);
    }

    [Fact]
    public void A_copy_of_a_template_has_its_own_states_hooks_and_parameters()
    {
        var template = new GameObject("Face");
        // Kept inactive so that the template never enters a state; its hook's list must still be
        // empty at the end.
        template.SetActive(false);
        WatchFace(template, out TagHook templateHook);

        GameObject copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        var animator = copy.GetComponent<Animator>()!;
        _host.Step(1);
        animator.SetInteger("Activate", 1);
        _host.Step(1);

        var copiedHook = Assert.IsType<TagHook>(animator.Hooks[0]);
        Assert.NotSame(templateHook, copiedHook);
        Assert.Equal(new[] { "IdleWatch", "WordIdle" }, copiedHook.Entered);
        Assert.Empty(templateHook.Entered);
    }

    [Fact]
    public void An_unknown_parameter_is_logged_and_ignored()
    {
        var lines = new List<string>();
        void Capture(LogLevel level, string line) => lines.Add(line);
        var animator = WatchFace(new GameObject("Face"), out _);
        // Compares with 0, so the transition would fire if an unknown parameter read as 0. It must
        // stay untaken, and five frames of checking it may log only one line.
        animator.States[0].AddTransition("Word").When("Missing", ConditionMode.Equals, 0);
        Debug.MessageLogged += Capture;
        try
        {
            _host.Step(5);
            animator.SetInteger("Nope", 3);
        }
        finally
        {
            Debug.MessageLogged -= Capture;
        }

        Assert.Equal("Watch", animator.CurrentState.Name);
        Assert.Single(lines, l => l.Contains("'Missing'"));
        Assert.Single(lines, l => l.Contains("'Nope'"));
    }
}
