using System.Diagnostics;
using System.Globalization;
using Engine;
using Game.Content;
using ZVMoreGames;

namespace Game.Desktop;

/// <summary>
/// When the start reached each of its steps, for the figures <c>--fps</c> prints: the start-up routine's
/// end (where the 5 s before the menu load begins), the menu load, the bar's two phases, the menu scene,
/// the splash and the first screen that takes input (the age gate or the intro). It watches the game's
/// own state after each frame, so the steps are stamped as the frame that showed them ended; the figure
/// that matters is what the start spends beyond its designed waits.
/// </summary>
public sealed class StartTimeline
{
    private enum Step
    {
        StartUpDone,
        MenuLoadBegun,
        BarPastFirstPhase,
        BarAtActivation,
        MenuSceneIn,
        Splash,
        FirstInteractive,
    }

    private static readonly string[] s_names =
    [
        "start-up routine done", "menu scene load begun", "bar past 0.8", "bar at 0.98", "menu scene in", "splash shown", "first interactive screen",
    ];

    private readonly long _processStart;
    private readonly long[] _at = new long[s_names.Length];
    private long _longestLoadingFrame;
    private long _longestLoadingFrameNumber;
    private long _frames;

    /// <param name="processStart">Stopwatch timestamp of the process's start.</param>
    public StartTimeline(long processStart) => _processStart = processStart;

    /// <summary>Whether the first interactive screen has been seen.</summary>
    public bool Done => _at[(int)Step.FirstInteractive] != 0;

    /// <summary>After each frame: stamps the steps that frame reached; <paramref name="frameTicks"/> is that frame's length.</summary>
    public void AfterFrame(long frameTicks)
    {
        _frames++;
        if (Done)
        {
            return;
        }
        long now = Stopwatch.GetTimestamp();
        bool loading = _at[(int)Step.MenuLoadBegun] != 0 && _at[(int)Step.Splash] == 0;
        if (loading && frameTicks > _longestLoadingFrame)
        {
            _longestLoadingFrame = frameTicks;
            _longestLoadingFrameNumber = _frames;
        }
        Mark(Step.StartUpDone, ZVMoreGameManger.Current != null, now);
        string scene = SceneManager.ActiveScene.Name;
        PanelLoading? screen = PanelLoading.SharedInstance;
        if (scene == PermissionsScene.Name && screen != null && screen.async is { } load)
        {
            Mark(Step.MenuLoadBegun, true, now);
            Mark(Step.BarPastFirstPhase, screen.privateVal > 0.8f, now);
            Mark(Step.BarAtActivation, load.AllowSceneActivation, now);
        }
        if (scene != InitializationScene.Name)
        {
            return;
        }
        Mark(Step.MenuSceneIn, true, now);
        UIManager? screens = UIManager.SharedInstance;
        if (screens == null)
        {
            return;
        }
        Mark(Step.Splash, screens.stateMenu == eMenuState.SPLASH, now);
        bool gate = screens.AgeGateCanvas != null && screens.AgeGateCanvas.ActiveSelf;
        bool pastSplash = screens.stateMenu is not (eMenuState.NULL or eMenuState.SPLASH or eMenuState.LOADING);
        Mark(Step.FirstInteractive, _at[(int)Step.Splash] != 0 && (gate || pastSplash), now);
    }

    /// <summary>One line a step reached, then the longest frame behind the loading screen and the time beyond the designed waits.</summary>
    public string Report()
    {
        var text = new System.Text.StringBuilder();
        CultureInfo c = CultureInfo.InvariantCulture;
        for (int i = 0; i < _at.Length; i++)
        {
            if (_at[i] != 0)
            {
                text.AppendLine(c, $"start ms, {s_names[i]}: {Ms(_processStart, _at[i]):0}");
            }
        }
        if (_longestLoadingFrame > 0)
        {
            text.AppendLine(c, $"start, longest frame behind the loading screen: {_longestLoadingFrame * 1000.0 / Stopwatch.Frequency:0.0} ms (#{_longestLoadingFrameNumber})");
        }
        if (Done && _at[(int)Step.StartUpDone] != 0 && _at[(int)Step.BarAtActivation] != 0)
        {
            // The designed waits: 5 s from the start-up's end to the load, the bar's two phases, the splash's animation.
            double splash = SplashAnimation.Length * 1000.0;
            double waits = Ms(_at[(int)Step.StartUpDone], _at[(int)Step.BarAtActivation]) + splash;
            double boot = Ms(_processStart, _at[(int)Step.StartUpDone]);
            double menuLoad = Ms(_at[(int)Step.BarAtActivation], _at[(int)Step.Splash]);
            double splashShown = Ms(_at[(int)Step.Splash], _at[(int)Step.FirstInteractive]);
            // The splash's animation counts the frame before its first as played, so a long frame there cuts
            // its opening short rather than making it late; that frame is in the menu load already.
            double splashLost = Math.Max(0.0, splash - splashShown);
            double splashOver = Math.Max(0.0, splashShown - splash);
            double beyond = boot + menuLoad + splashOver;
            text.AppendLine(c, $"start ms, designed waits (5 s before the load, the bar's phases, the {SplashAnimation.Length:0.0} s splash): {waits:0}");
            text.AppendLine(c, $"start ms beyond the designed waits: {beyond:0} (until the start-up routine's end {boot:0}, the menu load from the bar at 0.98 to the splash {menuLoad:0}, the splash beyond its length {splashOver:0})");
            text.AppendLine(c, $"start ms of the splash not shown: {splashLost:0}");
        }
        return text.ToString();
    }

    private void Mark(Step step, bool reached, long now)
    {
        if (reached && _at[(int)step] == 0)
        {
            _at[(int)step] = now;
        }
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
