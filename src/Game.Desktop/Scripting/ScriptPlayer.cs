using Engine;
using Engine.Hosting;

namespace Game.Desktop;

/// <summary>
/// Plays a script's actions as their times come, through the same synthetic input a headless test uses:
/// keys and pointer events queued on <see cref="Input"/>, elements found through the host's locator.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptAction> _actions;
    private readonly List<(double Time, InputEvent Event)> _releases = new();
    private readonly double _pressHold;
    private readonly Action<ScriptAction> _screenshot;
    private int _next;

    /// <param name="pressHold">Seconds a pressed element is held: a frame headless, long enough to be seen by polling in a window.</param>
    /// <param name="screenshot">Takes (or, headless, skips) the screenshot a line asks for.</param>
    public ScriptPlayer(IReadOnlyList<ScriptAction> actions, double pressHold, Action<ScriptAction> screenshot)
    {
        _actions = actions;
        _pressHold = pressHold;
        _screenshot = screenshot;
    }

    /// <summary>Carries out every action and release due by <paramref name="frameTime"/>, the time of the frame about to run.</summary>
    public void Advance(double frameTime)
    {
        // A small tolerance: a frame at 0.1 s on a clock summed from 1/60 s steps may read 0.0999999.
        double due = frameTime + 1e-9;
        for (int i = 0; i < _releases.Count; i++)
        {
            if (_releases[i].Time <= due)
            {
                Input.Enqueue(_releases[i].Event);
                _releases.RemoveAt(i);
                i--;
            }
        }
        while (_next < _actions.Count && _actions[_next].Time <= due)
        {
            Run(_actions[_next++], frameTime);
        }
    }

    private void Run(ScriptAction action, double now)
    {
        switch (action.Kind)
        {
            case ScriptActionKind.Quit:
                Application.Quit();
                break;
            case ScriptActionKind.Screenshot:
                _screenshot(action);
                break;
            case ScriptActionKind.Key:
                Input.Enqueue(InputEvent.KeyDown(action.Key));
                // Without a hold the key is up again in the next frame, so it is seen held for one.
                _releases.Add((action.Hold > 0 ? now + action.Hold : now + 1e-6, InputEvent.KeyUp(action.Key)));
                break;
            case ScriptActionKind.Press:
                Vector2 centre = Locate(action);
                Input.Enqueue(InputEvent.PointerMove(centre));
                Input.Enqueue(InputEvent.PointerDown(0, centre));
                _releases.Add((now + _pressHold, InputEvent.PointerUp(0, centre)));
                break;
        }
    }

    private static Vector2 Locate(ScriptAction action)
    {
        string where = $"script line {action.Line}: press {action.Target}";
        GameObject element = GameObject.Find(action.Target)
            ?? throw new ScriptFailedException($"{where}: no active object has that name");
        IElementLocator locator = HeadlessHost.Locator
            ?? throw new ScriptFailedException($"{where}: nothing on screen can be pressed (no element locator)");
        if (!locator.TryGetScreenRect(element, out Rect rect))
        {
            throw new ScriptFailedException($"{where}: the element is not on screen");
        }
        return rect.Center;
    }
}
