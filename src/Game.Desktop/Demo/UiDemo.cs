using Engine;
using Engine.UI;

namespace Game.Desktop;

/// <summary>
/// A canvas that shows the UI toolkit at work, for the demonstration scene: sliced buttons in a column
/// laid out by a group, a ring filled and emptied radially, a list scrolling under a rect mask, and text
/// with colour markup, shadow and outline. Scripts can find the buttons by their names.
/// </summary>
public static class UiDemo
{
    public const string CanvasName = "UiDemo";

    /// <summary>The buttons' object names, for scripts ("at 2 press UiDemo_Play").</summary>
    public static readonly string[] ButtonNames = ["UiDemo_Play", "UiDemo_Shop", "UiDemo_Quit"];

    private const int RowCount = 12;
    private const float RowHeight = 40f;
    private const float RowSpacing = 6f;
    private const float ListPadding = 8f;

    public static Canvas Build()
    {
        var root = new GameObject(CanvasName);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.UIScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 800f);
        // Wider screens than the reference keep its height, narrower ones its width.
        scaler.MatchWidthOrHeight = Screen.Aspect > 1.6f ? 1f : 0f;

        Sprite frame = Sprite.Create(UiDemoArt.RoundedFrame(64, 16), 100f);
        Sprite ring = Sprite.Create(UiDemoArt.Ring(256, 34f), 100f);

        AddTitle(canvas.Transform);
        AddButtons(canvas.Transform, frame);
        Image fill = AddRing(canvas.Transform, ring);
        RectTransform content = AddList(canvas.Transform, frame);

        UiDemoMotion motion = root.AddComponent<UiDemoMotion>();
        motion.Ring = fill;
        motion.ListContent = content;
        motion.ListTravel = ContentHeight - 220f;
        return canvas;
    }

    private static float ContentHeight => RowCount * RowHeight + (RowCount - 1) * RowSpacing + 2f * ListPadding;

    private static void AddTitle(Transform parent)
    {
        RectTransform rect = Element("UiDemo_Title", parent, new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(760f, 50f));
        Text title = rect.GameObject.AddComponent<Text>();
        title.FontSize = 34;
        title.FontStyle = FontStyle.Bold;
        title.Value = "Morphband <color=#FFC83DFF>Run</color>: <color=#8FD3FFFF>UI toolkit</color>";
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Shadow shadow = rect.GameObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(2f, -2f);
    }

    private static void AddButtons(Transform parent, Sprite frame)
    {
        RectTransform column = Element("UiDemo_Buttons", parent, new Vector2(0f, 1f), new Vector2(24f, -90f), new Vector2(260f, 216f));
        VerticalLayoutGroup layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        Color[] tints = [new(0.55f, 0.85f, 0.45f, 1f), new(1f, 0.8f, 0.35f, 1f), new(0.95f, 0.5f, 0.5f, 1f)];
        string[] labels = ["Play", "Shop", "Quit"];
        for (int i = 0; i < ButtonNames.Length; i++)
        {
            RectTransform button = Element(ButtonNames[i], column, new Vector2(0f, 1f), Vector2.Zero, new Vector2(260f, 64f));
            Image image = button.GameObject.AddComponent<Image>();
            image.Sprite = frame;
            image.Type = ImageType.Sliced;
            image.Border = RectOffset.All(20f);
            image.Color = tints[i];

            RectTransform labelRect = Stretch("Label", button);
            Text label = labelRect.GameObject.AddComponent<Text>();
            label.FontSize = 28;
            label.FontStyle = FontStyle.Bold;
            label.Alignment = TextAnchor.MiddleCenter;
            label.Color = Color.White;
            label.Value = labels[i];
            Outline outline = labelRect.GameObject.AddComponent<Outline>();
            outline.EffectColor = new Color(0.1f, 0.12f, 0.2f, 0.9f);
            outline.EffectDistance = new Vector2(1.5f, 1.5f);
        }
    }

    private static Image AddRing(Transform parent, Sprite ring)
    {
        RectTransform holder = Element("UiDemo_Ring", parent, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(180f, 180f));
        Image track = Stretch("Track", holder).GameObject.AddComponent<Image>();
        track.Sprite = ring;
        track.Color = new Color(1f, 1f, 1f, 0.18f);
        Image fill = Stretch("Fill", holder).GameObject.AddComponent<Image>();
        fill.Sprite = ring;
        fill.Color = new Color(0.45f, 0.85f, 1f, 1f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        Text label = Stretch("Label", holder).GameObject.AddComponent<Text>();
        label.FontSize = 22;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Value = "Loading";
        return fill;
    }

    private static RectTransform AddList(Transform parent, Sprite frame)
    {
        RectTransform viewport = Element("UiDemo_List", parent, Vector2.Zero, new Vector2(24f, 24f), new Vector2(340f, 220f));
        Image back = viewport.GameObject.AddComponent<Image>();
        back.Color = new Color(0.05f, 0.07f, 0.14f, 0.75f);
        viewport.GameObject.AddComponent<RectMask2D>();

        RectTransform content = Element("Content", viewport, new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, ContentHeight));
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        VerticalLayoutGroup rows = content.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Padding = RectOffset.All(ListPadding);
        rows.Spacing = RowSpacing;
        rows.ChildControlHeight = false;
        rows.ChildForceExpandHeight = false;

        for (int i = 0; i < RowCount; i++)
        {
            RectTransform row = Element($"Row{i + 1}", content, new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, RowHeight));
            Image rowBack = row.GameObject.AddComponent<Image>();
            rowBack.Sprite = frame;
            rowBack.Type = ImageType.Sliced;
            rowBack.Border = RectOffset.All(12f);
            rowBack.Color = new Color(0.25f, 0.3f, 0.5f, 1f);
            HorizontalLayoutGroup cells = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            cells.Padding = new RectOffset(10f, 10f, 0f, 0f);
            cells.Spacing = 10f;
            cells.ChildAlignment = TextAnchor.MiddleLeft;
            cells.ChildControlWidth = false;
            cells.ChildControlHeight = false;
            cells.ChildForceExpandWidth = false;
            cells.ChildForceExpandHeight = false;

            Image icon = Element("Icon", row, Vector2.Zero, Vector2.Zero, new Vector2(24f, 24f)).GameObject.AddComponent<Image>();
            icon.Color = Color.FromBytes((byte)(80 + i * 14), 200, (byte)(240 - i * 12));
            Text label = Element("Label", row, Vector2.Zero, Vector2.Zero, new Vector2(260f, 30f)).GameObject.AddComponent<Text>();
            label.FontSize = 20;
            label.Alignment = TextAnchor.MiddleLeft;
            label.Value = i % 3 == 0
                ? $"Stage {i + 1}  <color=#FF8080FF>locked</color>"
                : $"Stage {i + 1}  <color=#7CFC00FF>open</color>";
        }
        return content;
    }

    /// <summary>An element pinned by one anchor point, its pivot on that point.</summary>
    private static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.SetShape(anchor, anchor, anchor, size, position);
        return rect;
    }

    /// <summary>An element filling its parent.</summary>
    private static RectTransform Stretch(string name, Transform parent)
    {
        RectTransform rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.SetShape(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return rect;
    }
}
