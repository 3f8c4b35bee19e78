using Engine;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>What the menu screens' templates share: buttons bound to a handler with their key, and the idle motions.</summary>
internal static class MenuParts
{
    /// <summary>A kit button calling the handler with its own name, pressed also by its key.</summary>
    public static Button Action(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label,
        EngineObject target, string method, KeyCode key, string keyHint, KitButtonStyle style = KitButtonStyle.Secondary)
    {
        Button button = Kit.Button(name, parent, anchor, position, size, label, style, keyHint);
        SmallPopUpParts.Bind(button, target, method, name);
        Press(button, key);
        return button;
    }

    /// <summary>The key presses the button while it is shown and usable.</summary>
    public static void Press(Button button, KeyCode key, KeyCode alternative = KeyCode.None)
    {
        KitKeyPress press = button.GameObject.AddComponent<KitKeyPress>();
        press.button = button;
        press.key = key;
        press.alternative = alternative;
    }

    /// <summary>A loop up and down by <paramref name="range"/> units, once a second.</summary>
    public static AnimationElements Bob(Transform item, float range)
    {
        var motion = new AnimationElements { _Item = item, _IsPosition = true, _IsLoop = true, _PositionYRange = range };
        motion._PositionY = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        motion._PositionX = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f));
        return motion;
    }

    /// <summary>A breathing scale between 1 and 1 + <paramref name="amount"/>, once a second.</summary>
    public static AnimationElements Pulse(Transform item, float amount)
    {
        var motion = new AnimationElements { _Item = item, _IsScale = true, _IsLoop = true, _ScaleMultiplier = 1f };
        motion._Scale = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1f + amount), new Keyframe(1f, 1f));
        return motion;
    }
}
