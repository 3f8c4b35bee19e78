using Engine;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>
/// "SelectLevel_Panel": the five stage cards on a snapping carousel, each painted in its stage's colours,
/// with the pip row and the story-mode button below.
/// </summary>
public static class StageSelectTemplate
{
    public const float CardWidth = 540f;
    public const float CardGap = 60f;

    public static readonly string[] StageNames = ["MAPLECROSS ROOFTOPS", "HARBOUR CRANES", "NEON MARKET", "GRUMBLEPEAK FOOTHILLS", "QUAKEMAW'S CRATER"];

    private static readonly Vector2 CardSize = new(CardWidth, 400f);

    public static GameObject Build()
    {
        RectTransform root = ScreenBackdrop.Root("SelectLevel_Panel", new Color(0.55f, 0.58f, 0.75f, 1f));
        PanelSelectLevel panel = root.GameObject.AddComponent<PanelSelectLevel>();
        panel.screenName = "SELECT_LEVEL";
        Kit.Title("Heading", root, Kit.Centre, new Vector2(0f, 250f), "CHOOSE YOUR RUN", 56);

        RectTransform view = UiShapes.Stretched("Stage_Scroll", root);
        view.SetShape(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Kit.Centre, new Vector2(0f, 440f), new Vector2(0f, 20f));
        Image hit = UiShapes.Picture(view, null, new Color(0f, 0f, 0f, 0f));
        hit.RaycastTarget = true;
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        RectTransform content = UiShapes.Pinned("Stage_Content", view, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(LevelSelectionScroller.LayoutWidth + 4f * (CardWidth + CardGap) + 400f, 420f));
        content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Springs back before the first card; past the last one the release's glide brings it back, so the
        // content runs on beyond it for any view up to 1680 wide.
        scroll.MovementType = MovementType.Elastic;
        scroll.DecelerationRate = 0.135f;
        LevelSelectionScroller scroller = view.GameObject.AddComponent<LevelSelectionScroller>();
        scroller._ScrollableRect = content;
        scroller._PanelSelectLevel = panel;
        scroller._ItemWidth = CardWidth;
        scroller._Offset = CardGap;
        scroller._ItemsNum = StageNames.Length;
        panel._LevelSelectionScroller = scroller;

        for (int i = 0; i < StageNames.Length; i++)
        {
            panel.stages.Add(Card(content, panel, i));
        }

        RectTransform pips = UiShapes.Pinned("Pips", root, Kit.Centre, new Vector2(0f, -222f), new Vector2(200f, 24f));
        for (int i = 0; i < StageNames.Length; i++)
        {
            RectTransform pip = UiShapes.Pinned("Pip_" + i, pips, new Vector2(0f, 0.5f), new Vector2(20f + 40f * i, 0f), new Vector2(24f, 24f));
            UiShapes.Picture(pip, KitSprites.Pill(KitPalette.NightDeep, KitPalette.PanelRim), Color.White);
            RectTransform mark = UiShapes.Stretched("Selected", pip, 4f);
            UiShapes.Picture(mark, KitSprites.Pill(KitPalette.Lime, KitPalette.LimeLight), Color.White);
            mark.GameObject.SetActive(i == 0);
        }
        scroller._Pips = pips;

        Button story = Kit.Button("Story Mode", root, Kit.Centre, new Vector2(0f, -290f), new Vector2(380f, 96f), "STORY MODE", KitButtonStyle.Primary, "S");
        SmallPopUpParts.Bind(story, panel, nameof(PanelSelectLevel.Stage), "Story Mode");
        MenuParts.Press(story, KeyCode.S);

        Text keys = Kit.Label(UiShapes.Pinned("Keys", root, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(1200f, 30f)),
            "← → OR A D CHOOSE  ·  ENTER RUN THIS STAGE  ·  S STORY MODE  ·  ESC BACK", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        keys.FontSize = 18;
        CarouselKeys carouselKeys = root.GameObject.AddComponent<CarouselKeys>();
        carouselKeys.scroller = scroller;
        carouselKeys.screen = panel;
        return root.GameObject;
    }

    private static PanelSelectLevel.Stages Card(RectTransform content, PanelSelectLevel panel, int index)
    {
        string name = "Stage_" + (index + 1);
        float x = (LevelSelectionScroller.LayoutWidth - CardWidth) * 0.5f + index * (CardWidth + CardGap);
        RectTransform card = Kit.Panel(name, content, new Vector2(0f, 0.5f), new Vector2(x, 0f), CardSize);
        card.GameObject.AddComponent<LevelStage>();
        Image face = card.GetChild(1).GameObject.GetComponent<Image>()!;
        face.RaycastTarget = true;
        Button cardButton = card.GameObject.AddComponent<Button>();
        cardButton.TargetGraphic = face;
        cardButton.Transition = SelectableTransition.None;
        SmallPopUpParts.Bind(cardButton, panel, nameof(PanelSelectLevel.Stage), name);

        Texture2D art = StageCardArt.Card(index);
        RectTransform pictureRect = UiShapes.Pinned("Picture", card, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(500f, 210f));
        Image picture = UiShapes.Picture(pictureRect, Sprite.Create(art, new Rect(0f, 0f, art.Width, art.Height), Kit.Centre), Color.White);
        Kit.Badge("Number", pictureRect, new Vector2(0f, 1f), new Vector2(12f, -12f), (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Kit.Label(UiShapes.Pinned("Name", card, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(520f, 46f)), StageNames[index], KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        Text caption = Kit.Label(UiShapes.Pinned("Mode", card, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(520f, 28f)), "ENDLESS RUN", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        caption.FontSize = 18;

        Button select = Kit.Button(name + "_Select", card, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(220f, 64f), "RUN", KitButtonStyle.Primary);
        // Beside the button: above it the card names its mode.
        Kit.KeyBeside(name + "_Select_Key", select.RectTransform, "ENTER");
        SmallPopUpParts.Bind(select, panel, nameof(PanelSelectLevel.Stage), name);

        RectTransform holder = UiShapes.Pinned("Lock", card, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(500f, 64f));
        Kit.Inset("Lock_Back", holder, Kit.Centre, Vector2.Zero, new Vector2(500f, 64f));
        Kit.Icon("Lock_Icon", holder, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(44f, 44f), KitIcon.Lock);
        RectTransform hintRect = UiShapes.Pinned("Hint", holder, Kit.Centre, new Vector2(22f, 0f), new Vector2(420f, 50f));
        Text hint = Kit.Label(hintRect, "", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        hint.Color = KitPalette.Text;
        hint.FontSize = 22;
        holder.GameObject.SetActive(false);

        return new PanelSelectLevel.Stages { _Button = cardButton, _Text = hint, _TextHolder = holder.GameObject, _Image = picture, SelectBtn = select };
    }
}
