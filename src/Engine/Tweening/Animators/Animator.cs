namespace Engine.Tweening;

/// <summary>
/// A state machine of keyed animations over this object's subtree, driven by integer parameters. Each enable
/// resets the parameters and enters the default state at the next update; from then on each update first takes
/// at most one transition whose conditions hold, then plays the current state on.
/// </summary>
public sealed class Animator : Behaviour
{
    // What a state without an animation plays: nothing, ending at once.
    private static readonly KeyedAnimation s_nothing = new() { Name = "(none)" };

    public List<AnimatorState> States = new();
    /// <summary>Transitions checked before the current state's own; they never lead back into the current state.</summary>
    public List<AnimatorTransition> AnyStateTransitions = new();
    public List<AnimatorParameter> Parameters = new();
    public List<AnimatorStateHook> Hooks = new();
    /// <summary>The state entered at each enable; empty for the first state.</summary>
    public string DefaultState = "";
    public bool IgnoreTimeScale;

    private int[] _values = Array.Empty<int>();
    private AnimationSampler?[] _samplers = Array.Empty<AnimationSampler?>();
    private int _current = -1;
    private bool _enterPending;
    private bool _checked;

    /// <summary>The state now; an empty name before the first state is entered.</summary>
    public AnimatorStateInfo CurrentState =>
        _current >= 0 && _current < States.Count ? new AnimatorStateInfo(States[_current].Name, States[_current].Tag) : default;

    public AnimatorParameter AddParameter(string name, int defaultValue = 0)
    {
        var parameter = new AnimatorParameter { Name = name, DefaultValue = defaultValue };
        Parameters.Add(parameter);
        return parameter;
    }

    public AnimatorState AddState(string name, string tag = "", KeyedAnimation? animation = null)
    {
        var state = new AnimatorState { Name = name, Tag = tag, Animation = animation };
        States.Add(state);
        return state;
    }

    /// <summary>Sets a parameter; transitions see it at the next update. An unknown name is logged and ignored.</summary>
    public void SetInteger(string name, int value)
    {
        int index = ParameterIndex(name);
        if (index >= 0)
        {
            _values[index] = value;
        }
    }

    public int GetInteger(string name)
    {
        int index = ParameterIndex(name);
        return index >= 0 ? _values[index] : 0;
    }

    protected override void OnEnable()
    {
        ResetParameters();
        _current = -1;
        _enterPending = true;
    }

    protected override void Update()
    {
        if (_enterPending)
        {
            _enterPending = false;
            int start = DefaultState.Length == 0 ? 0 : StateIndex(DefaultState);
            if (start < 0 || start >= States.Count)
            {
                Debug.LogWarning($"Animator on {Name} has no state '{DefaultState}' to start in");
                return;
            }
            CheckParameters();
            Enter(start);
        }
        else if (_current >= 0)
        {
            TakeTransition();
        }
        if (_current >= 0 && _samplers[_current] is AnimationSampler sampler && !sampler.Finished)
        {
            sampler.Advance(IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
    }

    private void TakeTransition()
    {
        for (int i = 0; i < AnyStateTransitions.Count; i++)
        {
            AnimatorTransition transition = AnyStateTransitions[i];
            int target = StateIndex(transition.To);
            if (target != _current && Allows(transition) && Follow(transition, target))
            {
                return;
            }
        }
        List<AnimatorTransition> own = States[_current].Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            AnimatorTransition transition = own[i];
            if (Allows(transition) && Follow(transition, StateIndex(transition.To)))
            {
                return;
            }
        }
    }

    private bool Allows(AnimatorTransition transition)
    {
        if (transition.AtEnd && _samplers[_current] is AnimationSampler sampler && !sampler.Ended)
        {
            return false;
        }
        List<AnimatorCondition> conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int index = ParameterIndex(conditions[i].Parameter, warn: false);
            if (index < 0 || !conditions[i].Holds(_values[index]))
            {
                return false;
            }
        }
        return true;
    }

    private bool Follow(AnimatorTransition transition, int target)
    {
        if (target < 0)
        {
            Debug.LogWarning($"Animator on {Name}: a transition leads to '{transition.To}', which is not one of its states");
            return false;
        }
        Enter(target);
        return true;
    }

    private void Enter(int index)
    {
        if (_samplers.Length != States.Count)
        {
            Array.Resize(ref _samplers, States.Count);
        }
        _current = index;
        AnimatorState state = States[index];
        KeyedAnimation animation = state.Animation ?? s_nothing;
        if (_samplers[index] is not AnimationSampler sampler || !ReferenceEquals(sampler.Animation, animation))
        {
            sampler = new AnimationSampler(animation, GameObject);
            _samplers[index] = sampler;
        }
        sampler.Begin();
        var info = new AnimatorStateInfo(state.Name, state.Tag);
        for (int i = 0; i < Hooks.Count; i++)
        {
            try
            {
                Hooks[i].OnStateEnter(this, info);
            }
            catch (Exception e)
            {
                HookErrors.Report(e, $"{Hooks[i].GetType().Name}.OnStateEnter on {Name}");
            }
        }
    }

    private void ResetParameters()
    {
        if (_values.Length != Parameters.Count)
        {
            _values = new int[Parameters.Count];
        }
        for (int i = 0; i < _values.Length; i++)
        {
            _values[i] = Parameters[i].DefaultValue;
        }
    }

    /// <summary>Says once which conditions name no parameter: they never hold.</summary>
    private void CheckParameters()
    {
        if (_checked)
        {
            return;
        }
        _checked = true;
        for (int s = -1; s < States.Count; s++)
        {
            List<AnimatorTransition> transitions = s < 0 ? AnyStateTransitions : States[s].Transitions;
            for (int t = 0; t < transitions.Count; t++)
            {
                for (int c = 0; c < transitions[t].Conditions.Count; c++)
                {
                    ParameterIndex(transitions[t].Conditions[c].Parameter);
                }
            }
        }
    }

    private int ParameterIndex(string name, bool warn = true)
    {
        if (_values.Length != Parameters.Count)
        {
            // Parameters added from code after the enable start from their defaults.
            int known = _values.Length;
            Array.Resize(ref _values, Parameters.Count);
            for (int i = known; i < _values.Length; i++)
            {
                _values[i] = Parameters[i].DefaultValue;
            }
        }
        for (int i = 0; i < Parameters.Count; i++)
        {
            if (Parameters[i].Name == name)
            {
                return i;
            }
        }
        if (warn)
        {
            Debug.LogWarning($"Animator on {Name} has no parameter '{name}'");
        }
        return -1;
    }

    private int StateIndex(string name)
    {
        for (int i = 0; i < States.Count; i++)
        {
            if (States[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }
}
