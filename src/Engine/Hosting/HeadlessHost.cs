using System.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// The engine's frames with no window and no sound: a manual clock moving a fixed step per frame (or real
/// time, when asked), synthetic keys and pointer, and helpers to find and press elements by name.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly List<(double Time, InputEvent Event)> _scheduled = new();
    private readonly HeadlessOptions _options;
    private readonly ManualClock? _manual;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly Action<string> _recordUrl;

    public HeadlessHost(HeadlessOptions? options = null)
        : this(options ?? new HeadlessOptions(), CreateClock(options ?? new HeadlessOptions()))
    {
    }

    private HeadlessHost(HeadlessOptions options, IClock clock)
        : base(clock, null, options.Host)
    {
        _options = options;
        _manual = clock as ManualClock;
        // Opening a URL would leave the test; it is recorded instead.
        _recordUrl = OpenedUrls.Add;
        Application.UrlOpener = _recordUrl;
    }

    private static IClock CreateClock(HeadlessOptions options) => options.WallClock ? new MonotonicClock() : new ManualClock();

    /// <summary>Where pressing by name finds elements on screen; the UI toolkit registers one.</summary>
    public static IElementLocator? Locator { get; set; }

    public double FrameSeconds => _options.FrameSeconds;

    /// <summary>Every address <see cref="Application.OpenURL"/> accepted while this host ran, in order.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>Seconds on the host's clock since it started.</summary>
    public double Now => Clock.Now;

    /// <summary>Runs the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && IsRunning; i++)
        {
            StepOne();
        }
    }

    /// <summary>Runs frames until the given seconds of host time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        double end = Now + seconds - 1e-9;
        while (Now < end && IsRunning)
        {
            StepOne();
        }
    }

    /// <summary>Runs frames until the condition holds; fails clearly when it does not within the limit.</summary>
    public void StepUntil(Func<bool> condition, double limitSeconds = 60, string? what = null)
    {
        double end = Now + limitSeconds;
        while (!condition())
        {
            if (Now >= end || !IsRunning)
            {
                throw new TimeoutException(
                    $"{what ?? "the condition"} did not hold within {limitSeconds:0.##} s of host time (now {Now:0.##} s, frame {Time.FrameCount})");
            }
            StepOne();
        }
    }

    private void StepOne()
    {
        if (_manual is not null)
        {
            _manual.Advance(_options.FrameSeconds);
        }
        else
        {
            double target = Time.FrameCount * _options.FrameSeconds;
            double wait = target - _wall.Elapsed.TotalSeconds;
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
        }
        double now = Now;
        for (int i = 0; i < _scheduled.Count; i++)
        {
            if (_scheduled[i].Time <= now + 1e-9)
            {
                Input.Enqueue(_scheduled[i].Event);
                _scheduled.RemoveAt(i);
                i--;
            }
        }
        RunFrame();
    }

    public void KeyDown(KeyCode key) => Input.Enqueue(InputEvent.KeyDown(key));

    public void KeyUp(KeyCode key) => Input.Enqueue(InputEvent.KeyUp(key));

    /// <summary>Presses a key for the next frame and releases it after the hold (0: within that same frame).</summary>
    public void PressKey(KeyCode key, double holdSeconds = 0)
    {
        Input.Enqueue(InputEvent.KeyDown(key));
        if (holdSeconds <= 0)
        {
            Input.Enqueue(InputEvent.KeyUp(key));
        }
        else
        {
            // The press lands in the next frame, so the hold counts from that frame's time.
            Schedule(Now + FrameSeconds + holdSeconds, InputEvent.KeyUp(key));
        }
    }

    public void PointerMove(Vector2 position) => Input.Enqueue(InputEvent.PointerMove(position));

    public void PointerDown(Vector2 position, int button = 0) => Input.Enqueue(InputEvent.PointerDown(button, position));

    public void PointerUp(Vector2 position, int button = 0) => Input.Enqueue(InputEvent.PointerUp(button, position));

    /// <summary>Queues an input event for the first frame at or after the given host time.</summary>
    public void Schedule(double time, InputEvent inputEvent) => _scheduled.Add((time, inputEvent));

    /// <summary>The first active object with this name; a clear failure when there is none.</summary>
    public GameObject FindActive(string name) =>
        GameObject.Find(name) ?? throw new InvalidOperationException($"no active object named '{name}'");

    /// <summary>
    /// Presses the element with this name as a player would: pointer down at its centre, held a frame, then
    /// up, all through the normal input path (so a covering element takes the press instead).
    /// </summary>
    public void Press(string name)
    {
        GameObject element = FindActive(name);
        IElementLocator locator = Locator ?? throw new InvalidOperationException("no element locator: nothing on screen can be pressed");
        if (!locator.TryGetScreenRect(element, out Rect rect))
        {
            throw new InvalidOperationException($"'{name}' is not on screen, so it cannot be pressed");
        }
        Vector2 centre = rect.Center;
        PointerMove(centre);
        PointerDown(centre);
        Step(2);
        PointerUp(centre);
        Step(1);
    }

    public override void Dispose()
    {
        if (ReferenceEquals(Application.UrlOpener, _recordUrl))
        {
            Application.UrlOpener = null;
        }
        base.Dispose();
    }
}
