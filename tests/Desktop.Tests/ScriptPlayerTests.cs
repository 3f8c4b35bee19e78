using Engine;
using Engine.Hosting;
using Game.Desktop;

namespace Desktop.Tests;

public sealed class ScriptPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { Host = new HostOptions() });
    private readonly IElementLocator? _previousLocator = HeadlessHost.Locator;
    private readonly List<string> _screenshots = new();

    public ScriptPlayerTests() => Debug.WriteToConsole = false;

    public void Dispose()
    {
        HeadlessHost.Locator = _previousLocator;
        _host.Dispose();
        Debug.WriteToConsole = true;
    }

    /// <summary>Records, frame by frame, what the game sees of the space key and the pointer.</summary>
    public sealed class InputLog : Behaviour
    {
        public readonly List<string> Frames = new();

        protected override void Update()
        {
            string key = $"{(Input.GetKeyDown(KeyCode.Space) ? "D" : "")}{(Input.GetKey(KeyCode.Space) ? "H" : "")}{(Input.GetKeyUp(KeyCode.Space) ? "U" : "")}";
            string pointer = Input.GetPointerButtonDown(0) ? $"down@{Input.PointerPosition.X},{Input.PointerPosition.Y}"
                : Input.GetPointerButtonUp(0) ? $"up@{Input.PointerPosition.X},{Input.PointerPosition.Y}" : "";
            Frames.Add($"{Time.FrameCount}:{key}{pointer}");
        }
    }

    private sealed class FixedLocator(Rect rect) : IElementLocator
    {
        public bool TryGetScreenRect(GameObject element, out Rect found)
        {
            found = rect;
            return element.Name == "Start_B";
        }
    }

    // Actions run between frames: a screenshot asked for now is taken by the frame about to run.
    private ScriptPlayer Player(string script) =>
        new(ScriptParser.Parse(script, "test.txt"), _host.FrameSeconds, action => _screenshots.Add($"{Time.FrameCount + 1}:{action.Target}"));

    private void Play(ScriptPlayer player, int frames)
    {
        for (int i = 0; i < frames && _host.IsRunning; i++)
        {
            player.Advance(_host.Now + _host.FrameSeconds);
            _host.Step(1);
        }
    }

    [Fact]
    public void A_held_key_goes_down_in_the_frame_of_its_time_and_up_after_the_hold()
    {
        InputLog log = new GameObject("Log").AddComponent<InputLog>();

        // Frame n runs at n/60 s: 0.1 s is frame 6, and a 0.05 s hold ends at frame 9.
        Play(Player("at 0.1 key Space hold 0.05"), 11);

        Assert.Equal(["5:", "6:DH", "7:H", "8:H", "9:U", "10:"], log.Frames.Skip(4).Take(6));
    }

    [Fact]
    public void A_key_without_a_hold_is_held_for_one_frame()
    {
        InputLog log = new GameObject("Log").AddComponent<InputLog>();

        Play(Player("at 0.05 key Space"), 6);

        Assert.Equal(["2:", "3:DH", "4:U", "5:"], log.Frames.Skip(1).Take(4));
    }

    [Fact]
    public void A_press_puts_the_pointer_down_at_the_elements_centre_and_lifts_it_a_frame_later()
    {
        HeadlessHost.Locator = new FixedLocator(new Rect(100f, 200f, 40f, 20f));
        new GameObject("Start_B");
        InputLog log = new GameObject("Log").AddComponent<InputLog>();

        Play(Player("at 0.05 press Start_B"), 5);

        Assert.Equal(["3:down@120,210", "4:up@120,210", "5:"], log.Frames.Skip(2).Take(3));
    }

    [Theory]
    [InlineData("Nobody", "no active object has that name")]
    [InlineData("Elsewhere", "the element is not on screen")]
    public void Pressing_what_cannot_be_pressed_fails_naming_the_line(string name, string reason)
    {
        HeadlessHost.Locator = new FixedLocator(new Rect(0f, 0f, 10f, 10f));
        new GameObject("Elsewhere");

        var error = Assert.Throws<ScriptFailedException>(() => Play(Player($"# first\nat 0.1 press {name}"), 10));

        Assert.Equal($"script line 2: press {name}: {reason}", error.Message);
    }

    [Fact]
    public void Quit_ends_the_run_at_the_end_of_the_frame_of_its_time_and_screenshots_are_handed_on()
    {
        Play(Player("at 0.5 quit\nat 0.25 screenshot a.png"), 100);

        Assert.False(_host.IsRunning);
        Assert.Equal(30, Time.FrameCount);
        Assert.Equal(["15:a.png"], _screenshots);
    }
}
