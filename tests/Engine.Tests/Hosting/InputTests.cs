using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class KeyWatcher : Behaviour
    {
        public List<string> Seen = new();

        protected override void Update()
        {
            string state = $"{(Input.GetKeyDown(KeyCode.Space) ? "D" : "")}{(Input.GetKey(KeyCode.Space) ? "H" : "")}{(Input.GetKeyUp(KeyCode.Space) ? "U" : "")}";
            Seen.Add(state == "" ? "-" : state);
        }
    }

    [Fact]
    public void A_key_held_a_tenth_of_a_second_is_down_then_held_then_up()
    {
        var watcher = new GameObject("W").AddComponent<KeyWatcher>();
        _host.Step();
        watcher.Seen.Clear();

        _host.PressKey(KeyCode.Space, 0.1);
        _host.Step(8);

        // 0.1 s at 60 frames a second: down in the first frame, up six frames later.
        Assert.Equal(new[] { "DH", "H", "H", "H", "H", "H", "U", "-" }, watcher.Seen);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_gives_one_down_and_one_up()
    {
        var watcher = new GameObject("W").AddComponent<KeyWatcher>();
        _host.Step();
        watcher.Seen.Clear();

        _host.PressKey(KeyCode.Space);
        _host.Step(2);

        Assert.Equal(new[] { "DU", "-" }, watcher.Seen);
    }

    [Fact]
    public void The_pointer_reports_its_button_edges_and_position()
    {
        _host.PointerDown(new Vector2(10f, 20f));
        _host.Step();
        Assert.True(Input.GetPointerButtonDown(0));
        Assert.Equal(new Vector2(10f, 20f), Input.PointerPosition);

        _host.Step();
        Assert.True(Input.GetPointerButton(0));
        Assert.False(Input.GetPointerButtonDown(0));

        _host.PointerUp(new Vector2(12f, 20f));
        _host.Step();
        Assert.True(Input.GetPointerButtonUp(0));
        Assert.False(Input.GetPointerButton(0));
    }

    [Fact]
    public void An_overlay_can_claim_the_back_key_before_the_game_sees_it()
    {
        int claims = 0;
        Input.BackKeyInterceptor = () => ++claims == 1;

        _host.PressKey(KeyCode.Escape);
        _host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Escape));

        _host.PressKey(KeyCode.Escape);
        _host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
    }
}
