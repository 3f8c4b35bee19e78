using Engine;
using Engine.UI;

namespace Game.Desktop;

/// <summary>
/// A canvas that shows the UI toolkit at work, for the demonstration scene: sliced buttons in a column
/// laid out by a group, a ring filled and emptied radially, a list scrolling under a rect mask, and text
/// with colour markup, shadow and outline, all in one panel in a row layout. Scripts can find the
/// buttons by their names.
/// </summary>
public static class UiDemo
{
    public const string CanvasName = "UiDemo";

    /// <summary>The buttons' object names, for scripts ("at 2 press UiDemo_Play").</summary>
    public static readonly string[] ButtonNames = ["UiDemo_Play", "UiDemo_Shop", "UiDemo_Quit"];

    private const int RowCount = 8;
    private const float RowHeight = 30f;
    private const float RowSpacing = 4f;
    private const float ListPadding = 6f;
    private const float ListHeight = 172f;

    /// <summary>
    /// Builds the canvas: one panel in the top-right corner, laid out as a row of a ring, a column of
    /// buttons and a list, so it leaves the rest of the screen to the scene behind it.
    /// </summary>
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

        RectTransform panel = Element("UiDemo_Panel", canvas.Transform, Vector2.One, new Vector2(-12f, -12f), new Vector2(564f, 192f));
        Image back = panel.GameObject.AddComponent<Image>();
        back.Sprite = frame;
        back.Type = ImageType.Sliced;
        back.Border = RectOffset.All(20f);
        back.Color = new Color(0.1f, 0.13f, 0.25f, 0.95f);
        HorizontalLayoutGroup row = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = RectOffset.All(10f);
        row.Spacing = 12f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;

        Image fill = AddRing(panel, ring);
        AddButtons(panel, frame);
        RectTransform content = AddList(panel, frame);

        UiDemoMotion motion = root.AddComponent<UiDemoMotion>();
        motion.Ring = fill;
        motion.ListContent = content;
        motion.ListTravel = ContentHeight - ListHeight;
        return canvas;
    }

    private static float ContentHeight => RowCount * RowHeight + (RowCount - 1) * RowSpacing + 2f * ListPadding;

    private static Image AddRing(Transform parent, Sprite ring)
    {
        RectTransform holder = Element("UiDemo_Ring", parent, new Vector2(0f, 1f), Vector2.Zero, new Vector2(160f, 160f));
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
        label.FontSize = 20;
        label.FontStyle = FontStyle.Bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Value = "<color=#FFC83DFF>UI</color> kit";
        label.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(1.5f, -1.5f);
        return fill;
    }

    private static void AddButtons(Transform parent, Sprite frame)
    {
        RectTransform column = Element("UiDemo_Buttons", parent, new Vector2(0f, 1f), Vector2.Zero, new Vector2(170f, ListHeight));
        VerticalLayoutGroup layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        Color[] tints = [new(0.55f, 0.85f, 0.45f, 1f), new(1f, 0.8f, 0.35f, 1f), new(0.95f, 0.5f, 0.5f, 1f)];
        string[] labels = ["Play", "Shop", "Quit"];
        for (int i = 0; i < ButtonNames.Length; i++)
        {
            RectTransform button = Element(ButtonNames[i], column, new Vector2(0f, 1f), Vector2.Zero, new Vector2(170f, 50f));
            Image image = button.GameObject.AddComponent<Image>();
            image.Sprite = frame;
            image.Type = ImageType.Sliced;
            image.Border = RectOffset.All(20f);
            image.Color = tints[i];
            // A click says so, so the window test can count one click for one tap.
            Button control = button.GameObject.AddComponent<Button>();
            control.TargetGraphic = image;
            string name = ButtonNames[i];
            control.OnClick.AddListener(() => Debug.Log(name + ": clicked"));

            RectTransform labelRect = Stretch("Label", button);
            Text label = labelRect.GameObject.AddComponent<Text>();
            label.FontSize = 24;
            label.FontStyle = FontStyle.Bold;
            label.Alignment = TextAnchor.MiddleCenter;
            label.Value = labels[i];
            Outline outline = labelRect.GameObject.AddComponent<Outline>();
            outline.EffectColor = new Color(0.1f, 0.12f, 0.2f, 0.9f);
            outline.EffectDistance = new Vector2(1.5f, 1.5f);
        }
    }

    private static RectTransform AddList(Transform parent, Sprite frame)
    {
        RectTransform viewport = Element("UiDemo_List", parent, new Vector2(0f, 1f), Vector2.Zero, new Vector2(190f, ListHeight));
        Image back = viewport.GameObject.AddComponent<Image>();
        back.Color = new Color(0.03f, 0.05f, 0.1f, 0.8f);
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
            RectTransform row = Element($"Row{i + 1}", content, new Vector2(0f, 1f), Vector2.Zero, new Vector2(170f, RowHeight));
            Image rowBack = row.GameObject.AddComponent<Image>();
            rowBack.Sprite = frame;
            rowBack.Type = ImageType.Sliced;
            rowBack.Border = RectOffset.All(12f);
            rowBack.Color = new Color(0.25f, 0.3f, 0.5f, 1f);
            HorizontalLayoutGroup cells = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            cells.Padding = new RectOffset(8f, 8f, 0f, 0f);
            cells.Spacing = 8f;
            cells.ChildAlignment = TextAnchor.MiddleLeft;
            cells.ChildControlWidth = false;
            cells.ChildControlHeight = false;
            cells.ChildForceExpandWidth = false;
            cells.ChildForceExpandHeight = false;

            Image icon = Element("Icon", row, Vector2.Zero, Vector2.Zero, new Vector2(16f, 16f)).GameObject.AddComponent<Image>();
            icon.Color = Color.FromBytes((byte)(80 + i * 20), 200, (byte)(240 - i * 18));
            Text label = Element("Label", row, Vector2.Zero, Vector2.Zero, new Vector2(140f, 24f)).GameObject.AddComponent<Text>();
            label.FontSize = 16;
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
