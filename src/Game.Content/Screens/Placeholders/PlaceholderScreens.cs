using Engine;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>
/// The menu screens that later issues build, as labelled stand-ins at their real paths in the kit's look:
/// no later screen any more. Each says
/// what it stands for and which issue builds it; the issue that builds a screen takes its registration out.
/// </summary>
public static class PlaceholderScreens
{
    public const string BadgeName = "Placeholder_Badge";
    public const string NoteName = "Placeholder_Note";
    public const string HeadingName = "Placeholder_Heading";

    private static readonly Vector2 CardSize = new(760f, 250f);

    public static void Register()
    {
    }

    /// <summary>A template root filling its layer.</summary>
    internal static RectTransform ScreenRoot(string name)
    {
        RectTransform rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetShape(Vector2.Zero, Vector2.One, Kit.Centre, Vector2.Zero, Vector2.Zero);
        return rect;
    }

    /// <summary>The labelled card: what the screen stands for, with a placeholder badge and which issue builds it.</summary>
    internal static RectTransform Card(RectTransform root, string heading, string note, Vector2 position)
    {
        RectTransform card = Kit.Panel("Placeholder_Card", root, Kit.Centre, position, CardSize);
        Kit.Badge(BadgeName, card, new Vector2(0.5f, 1f), new Vector2(0f, 0f), "PLACEHOLDER");
        Kit.Label(UiShapes.Pinned(HeadingName, card, new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(700f, 60f)), heading, KitTextStyle.Heading, TextAnchor.MiddleCenter);
        Kit.Label(UiShapes.Pinned(NoteName, card, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(680f, 100f)), note, KitTextStyle.Body, TextAnchor.MiddleCenter);
        return card;
    }

    private static void Later(eMenuState state, string heading, string note)
    {
        string path = UIManager.MenuPath(state);
        Resources.RegisterTemplate(path, () =>
        {
            RectTransform root = ScreenBackdrop.Root(path.Substring(path.LastIndexOf('/') + 1), new Color(0.55f, 0.58f, 0.75f, 1f));
            root.GameObject.AddComponent<PanelPlaceholder>().screenName = state.ToString();
            Card(root, heading, note, new Vector2(0f, -20f));
            return root.GameObject;
        });
    }
}
