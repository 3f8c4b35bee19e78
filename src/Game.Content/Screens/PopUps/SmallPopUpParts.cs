using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>The pieces the small pop-ups share: the dimmed full-screen root, the titled window and key-bound buttons.</summary>
internal static class SmallPopUpParts
{
    /// <summary>A full-screen root with the dim behind the window.</summary>
    public static RectTransform Root(string name, bool dim = true)
    {
        var root = new GameObject(name);
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SetShape(Vector2.Zero, Vector2.One, Kit.Centre, Vector2.Zero, Vector2.Zero);
        if (dim)
        {
            Kit.Dim(rect);
        }
        return rect;
    }

    /// <summary>The raised window with its heading on a ribbon at the top.</summary>
    public static RectTransform Window(RectTransform root, string title, Vector2 size)
    {
        RectTransform window = Kit.Panel("Window", root, Kit.Centre, Vector2.Zero, size);
        RectTransform titleRect = UiShapes.Pinned("Title", window, new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(size.X - 140f, 70f));
        Kit.Label(titleRect, title, KitTextStyle.Heading, TextAnchor.MiddleCenter);
        return window;
    }

    public static Text Message(RectTransform window, string name, Vector2 position, Vector2 size, string text, KitTextStyle style = KitTextStyle.Body)
    {
        Text label = Kit.Label(UiShapes.Pinned(name, window, Kit.Centre, position, size), text, style, TextAnchor.MiddleCenter);
        label.VerticalOverflow = VerticalWrapMode.Overflow;
        return label;
    }

    /// <summary>The round close button at the window's corner, answering Escape.</summary>
    public static Button Close(RectTransform window, EngineObject target, string method, string? argument = null)
    {
        Button close = Kit.CloseButton("Close_B", window, new Vector2(1f, 1f), new Vector2(-18f, -18f));
        Bind(close, target, method, argument);
        return close;
    }

    public static void Bind(Button button, EngineObject target, string method, string? argument = null)
    {
        if (argument is null)
        {
            button.OnClick.AddPersistentCall(target, method);
        }
        else
        {
            button.OnClick.AddPersistentCall(target, method, argument);
        }
    }

    /// <summary>Enter (and Space) press this button while its pop-up is the visible one.</summary>
    public static void MainKey(Button button)
    {
        KitKeyPress key = button.GameObject.AddComponent<KitKeyPress>();
        key.button = button;
        key.key = KeyCode.Return;
        key.alternative = KeyCode.Space;
    }

    /// <summary>A key of its own presses this button.</summary>
    public static void Key(Button button, KeyCode code)
    {
        KitKeyPress key = button.GameObject.AddComponent<KitKeyPress>();
        key.button = button;
        key.key = code;
    }
}
