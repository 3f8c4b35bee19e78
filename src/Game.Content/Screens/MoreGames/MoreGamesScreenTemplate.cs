using Engine;
using Engine.UI;
using ZVMoreGames;

namespace Game.Content;

/// <summary>
/// The more-games screen: its own blocking canvas above the game's and below the device overlay, on a
/// 2048×1536 reference matched by height, so the carousel's viewport is the full 1536 high. A night-blue
/// ground, one page per game (banner and a wide rounded download button), chevrons, the round close
/// button, page dots and the "AD" tag, all in the kit's outlined look and tinted by the centred game.
/// </summary>
public static class MoreGamesScreenTemplate
{
    public const int SortingOrder = 31000;
    public const float PageWidth = 2048f;
    public const float ReferenceHeight = 1536f;

    // Kit controls are drawn for the 800-high kit canvas; here they are scaled up to match.
    private const float KitScale = ReferenceHeight / 800f;

    /// <summary>Faces drawn white so a game's colour tints them to exactly that colour.</summary>
    private static readonly KitTone Tintable = new(Color.White, Color.Hex("AEB4D0"), Color.White);

    internal static GameObject Build(string name, bool landscape)
    {
        Canvas canvas = UiShapes.LandscapeCanvas(name, SortingOrder, byShape: false);
        CanvasScaler scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = landscape ? new Vector2(PageWidth, ReferenceHeight) : new Vector2(ReferenceHeight, PageWidth);
        scaler.MatchWidthOrHeight = landscape ? 1f : 0f;
        GameObject root = canvas.GameObject;
        RectTransform rootRect = canvas.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        MoreGameScreen screen = root.AddComponent<MoreGameScreen>();
        screen.m_MoreGameCanvas = root;

        Image ground = UiShapes.Picture(UiShapes.Stretched("Backdrop", rootRect), null, KitPalette.Night);
        ground.RaycastTarget = true;
        Glow(rootRect);
        Kit.Title("Title", rootRect, new Vector2(0.5f, 1f), new Vector2(0f, -96f), "MORE GAMES", 104);

        // The carousel: a viewport the height of the screen, its content panel moved by the snap controller.
        RectTransform viewport = UiShapes.Stretched("Viewport", rootRect);
        Image catcher = UiShapes.Picture(viewport, null, new Color(0f, 0f, 0f, 0f));
        catcher.RaycastTarget = true;
        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        RectTransform content = new GameObject("Content").AddComponent<RectTransform>();
        content.SetParent(viewport, false);
        content.SetShape(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(PageWidth, ReferenceHeight), Vector2.Zero);
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        SnapController snap = viewport.GameObject.AddComponent<SnapController>();
        snap.m_panel = content;
        snap.m_viewPort = viewport;
        snap.m_scrollrect = scroll;
        snap.m_lerp = 0.2f;
        snap.m_OffSetX = 500;
        snap.DiffX = 2f;
        snap.m_findMin = false;
        screen.m_ScrollView = scroll;
        screen.m_snapCont = snap;
        screen.m_ScrollController = snap;
        screen.m_viewPort = viewport;
        screen.m_ScrollViewParent = content;

        GameObject templates = new GameObject("Templates");
        templates.AddComponent<RectTransform>().SetParent(rootRect, false);
        templates.SetActive(false);
        screen.m_ItemTemplate = Page(templates.Transform);
        screen.m_ToggleObj = Dot(templates.Transform);

        RectTransform dots = UiShapes.Pinned("Dots", rootRect, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(900f, 60f));
        HorizontalLayoutGroup row = dots.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 26f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        screen.m_dotTrasform = dots;

        screen.m_btnLeft = Chevron("Btn_Left", rootRect, left: true);
        screen.m_btnRight = Chevron("Btn_Right", rootRect, left: false);
        screen.m_btnClose = Close(rootRect);
        screen.m_AdImage = AdTag(rootRect);
        Controls(rootRect);
        return root;
    }

    private static void Glow(RectTransform parent)
    {
        Image glow = UiShapes.Picture(UiShapes.Pinned("Glow", parent, Kit.Centre, new Vector2(0f, 40f), new Vector2(2200f, 1400f)),
            KitSprites.Burst(KitPalette.PanelTop), new Color(1f, 1f, 1f, 0.22f));
        glow.RaycastTarget = false;
    }

    // One page: the banner in an ink frame and the wide rounded download button below it.
    private static GameObject Page(Transform holder)
    {
        RectTransform page = UiShapes.Pinned("MoreGameItem", holder, new Vector2(0f, 1f), Vector2.Zero, new Vector2(PageWidth, ReferenceHeight));
        page.Pivot = new Vector2(0.5f, 0.5f);
        MoreGameUIItem item = page.GameObject.AddComponent<MoreGameUIItem>();
        RectTransform frame = UiShapes.Pinned("Frame", page, Kit.Centre, new Vector2(0f, 20f), new Vector2(1640f, 940f));
        Image ink = UiShapes.Picture(frame, KitSprites.Pill(KitPalette.Ink, KitPalette.PanelRim), Color.White);
        ink.Type = ImageType.Sliced;
        ink.Border = RectOffset.All(23f);
        RectTransform imageRect = UiShapes.Pinned("Image", page, Kit.Centre, new Vector2(0f, 20f), new Vector2(1600f, 900f));
        RawImage banner = imageRect.GameObject.AddComponent<RawImage>();
        banner.RaycastTarget = true;
        item._image = banner;
        Button open = banner.GameObject.AddComponent<Button>();
        open.Transition = SelectableTransition.None;
        item._openURLBtn = open;

        Button download = Kit.Button("Btn_Download", page, Kit.Centre, new Vector2(0f, -530f), new Vector2(420f, 84f), "DOWNLOAD",
            KitButtonStyle.Primary, "ENTER");
        download.Transform.LocalScale = new Vector3(KitScale, KitScale, 1f);
        KitButtonLook? look = download.GetComponent<KitButtonLook>();
        if (look is not null)
        {
            look.normal = KitSprites.Button(Tintable, false);
            look.pressed = KitSprites.Button(Tintable, true);
            if (look.face is not null)
            {
                look.face.Sprite = look.normal;
            }
        }
        download.Transition = SelectableTransition.ColorTint;
        ColorBlock colors = download.Colors;
        colors.NormalColor = KitPalette.Lime;
        colors.HighlightedColor = KitPalette.Lime;
        colors.PressedColor = KitPalette.Lime;
        colors.DisabledColor = KitPalette.Lime;
        download.Colors = colors;
        item._downloadBtn = download;
        return page.GameObject;
    }

    private static GameObject Dot(Transform holder)
    {
        RectTransform rect = UiShapes.Pinned("Dot", holder, Kit.Centre, Vector2.Zero, new Vector2(60f, 60f));
        Image back = UiShapes.Picture(rect, KitSprites.Pill(Color.White, KitPalette.Ink), KitPalette.PanelTop);
        back.RaycastTarget = true;
        RectTransform markRect = UiShapes.Pinned("Checkmark", rect, Kit.Centre, Vector2.Zero, new Vector2(34f, 34f));
        Image mark = UiShapes.Picture(markRect, KitSprites.Pill(Color.White, Color.White), KitPalette.Lime);
        Toggle toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = mark;
        toggle.ToggleTransition = ToggleTransition.None;
        toggle.Interactable = false;
        return rect.GameObject;
    }

    private static Button Chevron(string name, RectTransform parent, bool left)
    {
        Button button = TintedRound(name, parent, new Vector2(left ? 0f : 1f, 0.5f), new Vector2(left ? 150f : -150f, 20f), cross: false, KitPalette.Sky);
        // Flipped round its own centre, not round the screen edge it is pinned to.
        button.RectTransform.Pivot = Kit.Centre;
        button.RectTransform.LocalScale = new Vector3(left ? KitScale : -KitScale, KitScale, 1f);
        return button;
    }

    private static Button Close(RectTransform parent)
    {
        Button button = TintedRound("Btn_Close", parent, new Vector2(1f, 1f), new Vector2(-110f, -110f), cross: true, KitPalette.Danger);
        Kit.KeyHint("Btn_Close_Key", button.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, -14f), "ESC");
        return button;
    }

    // A round kit button whose white face the game's colour tints; no look component, which would reset it to white.
    private static Button TintedRound(string name, RectTransform parent, Vector2 anchor, Vector2 position, bool cross, Color colour)
    {
        RectTransform rect = UiShapes.Pinned(name, parent, anchor, position, new Vector2(84f, 84f));
        rect.LocalScale = new Vector3(KitScale, KitScale, 1f);
        Image face = UiShapes.Picture(rect, KitSprites.Round(Tintable, false, cross), colour);
        face.RaycastTarget = true;
        Button button = rect.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        button.TargetGraphic = face;
        return button;
    }

    private static GameObject AdTag(RectTransform parent)
    {
        Text ad = Kit.Badge("AdTag", parent, new Vector2(0f, 1f), new Vector2(110f, -100f), "AD");
        GameObject tag = ad.Transform.Parent!.GameObject;
        tag.Transform.LocalScale = new Vector3(KitScale, KitScale, 1f);
        return tag;
    }

    // The keys, shown along the bottom edge.
    private static void Controls(RectTransform parent)
    {
        RectTransform rect = UiShapes.Pinned("Controls", parent, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(1900f, 40f));
        Text hint = Kit.Label(rect, "DRAG OR  ← →  /  A D  TO BROWSE     ENTER  DOWNLOAD     ESC  CLOSE", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        hint.FontSize = 30;
        hint.Color = KitPalette.TextMuted;
    }
}
