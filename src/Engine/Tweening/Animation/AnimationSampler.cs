namespace Engine.Tweening;

/// <summary>
/// One keyed animation bound to one root: poses the subtree at a time and makes the events between the last
/// time and the new one, each once per pass, however long the step.
/// </summary>
internal sealed class AnimationSampler
{
    // Frame times summed in float drift by a few ulps; this close to the end counts as the end.
    private const float EndTolerance = 1e-4f;

    private readonly GameObject _root;
    private GameObject?[] _curveTargets = Array.Empty<GameObject?>();
    private GameObject?[] _activeTargets = Array.Empty<GameObject?>();
    private GameObject?[] _spriteTargets = Array.Empty<GameObject?>();
    private AnimationEventKey[] _events = Array.Empty<AnimationEventKey>();
    private GameObject?[] _eventTargets = Array.Empty<GameObject?>();
    private object?[]?[] _eventArguments = Array.Empty<object?[]?>();
    private float _length;
    private bool _loop;
    private float _time;
    private int _nextEvent;
    // Bumped by Begin, so an event that restarts the animation stops the pass that made it.
    private int _generation;
    private bool _bound;

    public AnimationSampler(KeyedAnimation animation, GameObject root)
    {
        Animation = animation;
        _root = root;
    }

    public KeyedAnimation Animation { get; }

    public float Time => _time;

    public float Length => _length;

    /// <summary>Play has reached the end at least once since it began.</summary>
    public bool Ended { get; private set; }

    /// <summary>A play that does not loop has stopped on its end.</summary>
    public bool Finished => Ended && !_loop;

    /// <summary>Poses the subtree at the start; events at 0 come with the first advance.</summary>
    public void Begin()
    {
        _generation++;
        if (!_bound || !BindingFits())
        {
            Bind();
            _bound = true;
        }
        _length = MathF.Max(0f, Animation.Length);
        // A loop shorter than the tolerance would never leave its end.
        _loop = Animation.Loop && _length > EndTolerance * 2f;
        _time = 0f;
        _nextEvent = 0;
        Ended = false;
        Sample(0f);
    }

    public void Advance(float seconds)
    {
        if (seconds < 0f)
        {
            return;
        }
        int generation = _generation;
        float next = _time + seconds;
        if (!_loop)
        {
            if (next >= _length - EndTolerance)
            {
                next = _length;
            }
            _time = next;
            Sample(next);
            if (FireUpTo(next, generation) && next >= _length)
            {
                Ended = true;
            }
            return;
        }
        while (next >= _length - EndTolerance)
        {
            if (!FireUpTo(_length, generation))
            {
                return;
            }
            Ended = true;
            _nextEvent = 0;
            next = MathF.Max(0f, next - _length);
        }
        _time = next;
        Sample(next);
        FireUpTo(next, generation);
    }

    private bool FireUpTo(float limit, int generation)
    {
        while (_nextEvent < _events.Length && _events[_nextEvent].Time <= limit)
        {
            int index = _nextEvent++;
            AnimationEventCaller.Call(_eventTargets[index], _events[index], _eventArguments[index], Animation.Name);
            if (generation != _generation)
            {
                return false;
            }
        }
        return true;
    }

    // Content edited since the last bind changes the number of tracks or events.
    private bool BindingFits() =>
        _curveTargets.Length == Animation.Curves.Count && _activeTargets.Length == Animation.ActiveTracks.Count
        && _spriteTargets.Length == Animation.SpriteTracks.Count && _events.Length == Animation.Events.Count;

    /// <summary>Finds each track's object once; paths are names under the root, so they hold while the subtree does.</summary>
    private void Bind()
    {
        KeyedAnimation animation = Animation;
        _curveTargets = Resize(_curveTargets, animation.Curves.Count);
        for (int i = 0; i < _curveTargets.Length; i++)
        {
            _curveTargets[i] = Resolve(animation.Curves[i].Path);
        }
        _activeTargets = Resize(_activeTargets, animation.ActiveTracks.Count);
        for (int i = 0; i < _activeTargets.Length; i++)
        {
            _activeTargets[i] = Resolve(animation.ActiveTracks[i].Path);
        }
        _spriteTargets = Resize(_spriteTargets, animation.SpriteTracks.Count);
        for (int i = 0; i < _spriteTargets.Length; i++)
        {
            _spriteTargets[i] = Resolve(animation.SpriteTracks[i].Path);
        }
        if (_events.Length != animation.Events.Count)
        {
            _events = new AnimationEventKey[animation.Events.Count];
            _eventTargets = new GameObject?[_events.Length];
            _eventArguments = new object?[]?[_events.Length];
        }
        animation.Events.CopyTo(_events);
        SortByTime(_events);
        for (int i = 0; i < _events.Length; i++)
        {
            _eventTargets[i] = Resolve(_events[i].Path, warn: false);
            _eventArguments[i] = AnimationEventCaller.ArgumentsOf(_events[i]);
        }
    }

    // Insertion sort: stable, so events at one time keep the order they were added in.
    private static void SortByTime(AnimationEventKey[] events)
    {
        for (int i = 1; i < events.Length; i++)
        {
            AnimationEventKey key = events[i];
            int j = i - 1;
            while (j >= 0 && events[j].Time > key.Time)
            {
                events[j + 1] = events[j];
                j--;
            }
            events[j + 1] = key;
        }
    }

    private static GameObject?[] Resize(GameObject?[] array, int length) => array.Length == length ? array : new GameObject?[length];

    private GameObject? Resolve(string path, bool warn = true)
    {
        if (path.Length == 0)
        {
            return _root;
        }
        Transform? found = _root.Transform.Find(path);
        if (found is null && warn)
        {
            Debug.LogWarning($"Animation {Animation.Name} on {_root.Name}: no object at '{path}'; its track is skipped");
        }
        return found is null ? null : found.GameObject;
    }

    private void Sample(float time)
    {
        KeyedAnimation animation = Animation;
        for (int i = 0; i < _curveTargets.Length; i++)
        {
            GameObject? target = _curveTargets[i];
            if (target is not null && !target.IsDestroyed)
            {
                ApplyCurves(target, animation.Curves[i], time);
            }
        }
        for (int i = 0; i < _activeTargets.Length; i++)
        {
            GameObject? target = _activeTargets[i];
            List<TimedFlag> keys = animation.ActiveTracks[i].Keys;
            int key = LastKeyAt(keys, time);
            if (target is not null && !target.IsDestroyed && key >= 0)
            {
                target.SetActive(keys[key].Active);
            }
        }
        for (int i = 0; i < _spriteTargets.Length; i++)
        {
            GameObject? target = _spriteTargets[i];
            List<TimedSprite> keys = animation.SpriteTracks[i].Keys;
            int key = LastKeyAt(keys, time);
            ISpriteTarget? shown = target is null || target.IsDestroyed ? null : target.GetComponent<ISpriteTarget>();
            if (shown is not null && key >= 0 && !ReferenceEquals(shown.Sprite, keys[key].Sprite))
            {
                shown.Sprite = keys[key].Sprite;
            }
        }
    }

    private static int LastKeyAt(List<TimedFlag> keys, float time)
    {
        int found = -1;
        for (int k = 0; k < keys.Count && keys[k].Time <= time; k++)
        {
            found = k;
        }
        return found;
    }

    private static int LastKeyAt(List<TimedSprite> keys, float time)
    {
        int found = -1;
        for (int k = 0; k < keys.Count && keys[k].Time <= time; k++)
        {
            found = k;
        }
        return found;
    }

    private static void ApplyCurves(GameObject target, CurveTrack track, float time)
    {
        switch (track.Property)
        {
            case AnimatedProperty.Position:
                target.Transform.LocalPosition = Evaluate(track, time, target.Transform.LocalPosition);
                break;
            case AnimatedProperty.Scale:
                target.Transform.LocalScale = Evaluate(track, time, target.Transform.LocalScale);
                break;
            case AnimatedProperty.Rotation:
                if (track.Channel(0) is AnimationCurve degrees)
                {
                    target.Transform.LocalRotation = new Rotation(degrees.Evaluate(time));
                }
                break;
            case AnimatedProperty.AnchoredPosition:
                if (target.GetComponent<IAnchoredPositionTarget>() is IAnchoredPositionTarget rect)
                {
                    rect.AnchoredPosition = Evaluate(track, time, rect.AnchoredPosition);
                }
                break;
            case AnimatedProperty.Alpha:
                if (track.Channel(0) is AnimationCurve alpha && target.GetComponent<IAlphaTarget>() is IAlphaTarget faded)
                {
                    faded.Alpha = Mathf.Clamp01(alpha.Evaluate(time));
                }
                break;
            case AnimatedProperty.Color:
                if (target.GetComponent<IColorTarget>() is IColorTarget tinted)
                {
                    Color c = tinted.Color;
                    tinted.Color = new Color(
                        Channel(track, 0, time, c.R), Channel(track, 1, time, c.G), Channel(track, 2, time, c.B), Channel(track, 3, time, c.A));
                }
                break;
        }
    }

    private static Vector3 Evaluate(CurveTrack track, float time, Vector3 current) =>
        new(Channel(track, 0, time, current.X), Channel(track, 1, time, current.Y), Channel(track, 2, time, current.Z));

    private static float Channel(CurveTrack track, int index, float time, float current) =>
        track.Channel(index) is AnimationCurve curve ? curve.Evaluate(time) : current;
}
