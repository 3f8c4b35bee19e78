using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests.Shell;

/// <summary>The screens' base: gathering localisable texts and the delayed show and hide on scaled time.</summary>
public sealed class PanelBaseTests
{
    [Fact]
    public void InIt_gathers_the_texts_of_hidden_children_in_order_keyed_by_their_design_time_text()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Screen");
        FixtureScreen screen = root.AddComponent<FixtureScreen>();
        AddText(root, "PLAY", active: true);
        AddText(root, "SETTINGS", active: false);

        screen.InIt();

        Assert.Equal(["PLAY", "SETTINGS"], screen._textField.Select(t => t.id));
    }

    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(0.5f, 1f, 30)]
    public void DelayEnable_shows_the_screen_after_its_delay_never_in_the_same_frame(float delay, float scale, int frames)
    {
        using var host = new HeadlessHost();
        FixtureScreen screen = new GameObject("Screen").AddComponent<FixtureScreen>();
        var runner = new GameObject("Runner").AddComponent<Boot.RoutineHost>();
        screen.delayOn = delay;
        screen.Disable();
        Time.TimeScale = scale;

        runner.StartCoroutine(screen.DelayEnable());
        int steps = 0;
        while (!screen.GameObject.ActiveSelf && steps < 100)
        {
            host.Step();
            steps++;
        }

        Assert.InRange(steps, frames, frames + 1);
    }

    [Fact]
    public void Under_a_time_scale_of_0_the_delayed_hide_waits_until_time_runs_again()
    {
        using var host = new HeadlessHost();
        FixtureScreen screen = new GameObject("Screen").AddComponent<FixtureScreen>();
        var runner = new GameObject("Runner").AddComponent<Boot.RoutineHost>();
        screen.delayOff = 0.2f;
        Time.TimeScale = 0f;

        runner.StartCoroutine(screen.DelayDisable());
        host.Step(60);
        Assert.True(screen.GameObject.ActiveSelf);

        Time.TimeScale = 1f;
        host.Step(15);
        Assert.False(screen.GameObject.ActiveSelf);
    }

    private static void AddText(GameObject root, string text, bool active)
    {
        var child = new GameObject(text);
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<Text>().Value = text;
        child.AddComponent<Localize>();
        child.SetActive(active);
    }
}
