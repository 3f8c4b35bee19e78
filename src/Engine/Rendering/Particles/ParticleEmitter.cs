using Engine.Rendering;

namespace Engine;

/// <summary>
/// A small particle effect: while playing it emits <see cref="Rate"/> particles a second (and
/// <see cref="Burst"/> at once when it starts), each flying from the emitter at <see cref="Speed"/> within
/// <see cref="SpreadAngle"/> of its up direction for <see cref="Lifetime"/> seconds, coloured from
/// <see cref="StartColor"/> to <see cref="EndColor"/> over its life. Particles live in the emitter's local
/// space, so they follow it and its scale. It advances on scaled time (or unscaled, when asked) and
/// can be advanced by hand with <see cref="Simulate"/>, which keeps effects alive at time scale 0.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    // Long hand-made steps are cut up so particles emitted in them spread out along the way.
    private const float MaxStep = 1f / 30f;

    private static readonly List<ParticleEmitter> s_simulated = [];
    private static int s_seedCounter;

    [SerializeField]
    private bool _playOnAwake = true;
    [SerializeField]
    private float _rate = 10f;
    [SerializeField]
    private int _burst;
    [SerializeField]
    private float _lifetime = 1f;
    [SerializeField]
    private float _speed = 1f;
    [SerializeField]
    private float _startSize = 0.1f;
    [SerializeField]
    private Color _startColor = Color.White;
    [SerializeField]
    private Color _endColor = Color.White;
    [SerializeField]
    private float _spreadAngle = 360f;
    [SerializeField]
    private int _maxParticles = 256;
    [SerializeField]
    private bool _useUnscaledTime;
    [SerializeField]
    private Sprite? _sprite;
    [SerializeField]
    private int _seed;

    private Particle[] _particles = [];
    private int _count;
    private float _emitCarry;
    private RandomStream? _random;
    private Rect _localBounds;

    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    /// <summary>Particles emitted per second while playing.</summary>
    public float Rate
    {
        get => _rate;
        set => _rate = MathF.Max(0f, value);
    }

    /// <summary>Particles emitted at once whenever it starts playing.</summary>
    public int Burst
    {
        get => _burst;
        set => _burst = Math.Max(0, value);
    }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime
    {
        get => _lifetime;
        set => _lifetime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "lifetime must be positive");
    }

    /// <summary>Local units per second a particle moves at.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>Size in local units of particles emitted from now on.</summary>
    public float StartSize
    {
        get => _startSize;
        set => _startSize = MathF.Max(0f, value);
    }

    public Color StartColor
    {
        get => _startColor;
        set => _startColor = value;
    }

    /// <summary>The colour a particle has reached when its life ends.</summary>
    public Color EndColor
    {
        get => _endColor;
        set => _endColor = value;
    }

    /// <summary>Width in degrees of the cone around local up that particles leave in; 360 is every way.</summary>
    public float SpreadAngle
    {
        get => _spreadAngle;
        set => _spreadAngle = Mathf.Clamp(value, 0f, 360f);
    }

    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(1, value);
    }

    /// <summary>Advance on unscaled time, so it plays on while the game is paused.</summary>
    public bool UseUnscaledTime
    {
        get => _useUnscaledTime;
        set => _useUnscaledTime = value;
    }

    /// <summary>The picture of each particle; unset, a soft white dot.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>Seed of the emitter's random directions; 0 takes the next of a counter reset with the host.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = null;
        }
    }

    public bool IsPlaying { get; private set; }

    public int ParticleCount => _count;

    /// <summary>Playing, or particles still in flight.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    /// <summary>Starts emitting, with its burst; nothing when it is already playing.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }
        IsPlaying = true;
        _emitCarry = 0f;
        Emit(_burst);
    }

    /// <summary>Stops emitting; particles in flight live out their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear()
    {
        _count = 0;
        _localBounds = default;
    }

    /// <summary>Emits particles at once, up to the maximum alive.</summary>
    public void Emit(int count)
    {
        if (count <= 0)
        {
            return;
        }
        if (_particles.Length != _maxParticles)
        {
            Array.Resize(ref _particles, _maxParticles);
            _count = Math.Min(_count, _maxParticles);
        }
        // A stream of its own, so effects never move the shared sequence a seeded run replays.
        _random ??= new RandomStream(_seed != 0 ? _seed : ++s_seedCounter);
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            float degrees = (_random.Value - 0.5f) * _spreadAngle;
            float radians = degrees * Mathf.Deg2Rad;
            _particles[_count++] = new Particle
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * _speed,
                Lifetime = _lifetime,
                Size = _startSize,
            };
        }
        UpdateBounds();
    }

    /// <summary>
    /// Advances by hand by the given seconds, whatever the time scale, and (by default) every emitter
    /// under it too. With restart it first clears and starts playing again; without, it carries on from
    /// where it is. Normal playback goes on as before afterwards.
    /// </summary>
    public void Simulate(float deltaTime, bool withChildren = true, bool restart = true)
    {
        s_simulated.Clear();
        if (withChildren)
        {
            GetComponentsInChildren(s_simulated);
        }
        else
        {
            s_simulated.Add(this);
        }
        for (int i = 0; i < s_simulated.Count; i++)
        {
            ParticleEmitter emitter = s_simulated[i];
            if (restart)
            {
                emitter.Clear();
                emitter.IsPlaying = false;
                emitter.Play();
            }
            emitter.Advance(deltaTime);
        }
        s_simulated.Clear();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_playOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected override void Update()
    {
        if (IsAlive)
        {
            Advance(_useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
    }

    protected override bool TryGetWorldBounds(out Rect bounds)
    {
        if (_count == 0)
        {
            bounds = default;
            return false;
        }
        bounds = BoundsOf(Transform.LocalToWorld, _localBounds);
        return true;
    }

    protected override void Submit(DrawSink sink)
    {
        Texture2D texture = _sprite?.Texture ?? BuiltinTextures.Dot;
        Rect source = _sprite?.RawRect ?? new Rect(0f, 0f, texture.Width, texture.Height);
        Affine2D toWorld = Transform.LocalToWorld;
        for (int i = 0; i < _count; i++)
        {
            ref readonly Particle p = ref _particles[i];
            float half = p.Size * 0.5f;
            Color tint = Color.Lerp(_startColor, _endColor, p.Age / p.Lifetime);
            sink.AddQuad(texture, source, toWorld, new Rect(p.Position.X - half, p.Position.Y - half, p.Size, p.Size), tint);
        }
    }

    internal static void ResetSeeds() => s_seedCounter = 0;

    private void Advance(float deltaTime)
    {
        while (deltaTime > 0f)
        {
            float step = MathF.Min(deltaTime, MaxStep);
            deltaTime -= step;
            Step(step);
        }
    }

    private void Step(float dt)
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            Particle p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }
            p.Position += p.Velocity * dt;
            _particles[kept++] = p;
        }
        _count = kept;
        if (IsPlaying)
        {
            _emitCarry += _rate * dt;
            int due = (int)_emitCarry;
            _emitCarry -= due;
            Emit(due);
        }
        UpdateBounds();
    }

    private void UpdateBounds()
    {
        if (_count == 0)
        {
            _localBounds = default;
            return;
        }
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int i = 0; i < _count; i++)
        {
            ref readonly Particle p = ref _particles[i];
            float half = p.Size * 0.5f;
            xMin = MathF.Min(xMin, p.Position.X - half);
            yMin = MathF.Min(yMin, p.Position.Y - half);
            xMax = MathF.Max(xMax, p.Position.X + half);
            yMax = MathF.Max(yMax, p.Position.Y + half);
        }
        _localBounds = Rect.MinMax(xMin, yMin, xMax, yMax);
    }
}
