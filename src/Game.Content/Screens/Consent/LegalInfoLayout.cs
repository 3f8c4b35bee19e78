using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The two legal screens' templates: the consent screen of the first launch (the four documents, the tick
/// box and the accept button) and the information screen of the home screen (the four documents), each
/// with the details page that shows one document's text in a scroll view with its links below.
/// </summary>
public static class LegalInfoLayout
{
    public const string ConsentHeading = "BEFORE YOU PLAY";
    public const string InfoHeading = "ABOUT MORPHBAND RUN";

    private static readonly Vector2 WindowSize = new(1060f, 660f);

    // Tall enough for the longest document and its links on one page.
    private static readonly Vector2 DocumentSize = new(1060f, 700f);
    private static readonly Vector2 DocSize = new(420f, 92f);
    private const float TextWidth = 860f;

    public static GameObject Consent() => Build("LegalInfo_Panel", consent: true);

    public static GameObject Info() => Build("LegalInfoAbout_Panel", consent: false);

    private static GameObject Build(string name, bool consent)
    {
        RectTransform rect = ScreenBackdrop.Root(name, new Color(0.55f, 0.58f, 0.75f, 1f));
        GameObject root = rect.GameObject;

        PanelLegalInfo panel = root.AddComponent<PanelLegalInfo>();
        panel.screenName = "COMMON";
        BuildMain(panel, rect, consent);
        BuildDetails(panel, rect);
        return root;
    }

    private static void BuildMain(PanelLegalInfo panel, RectTransform root, bool consent)
    {
        RectTransform main = UiShapes.Stretched("MainScreen", root);
        panel.objMainScreen = main.GameObject;
        float top = consent ? 20f : -40f;
        RectTransform window = Kit.Panel("Window", main, Kit.Centre, new Vector2(0f, top), consent ? WindowSize : new Vector2(1060f, 520f));
        panel.txtMainHeading = Kit.Title("Heading", window, new Vector2(0.5f, 1f), new Vector2(0f, -64f), consent ? ConsentHeading : InfoHeading, 58);
        string prompt = consent
            ? "Please read how we look after your game and your data, then accept."
            : "How we look after your game and your data.";
        Kit.Label(UiShapes.Pinned("Prompt", window, new Vector2(0.5f, 1f), new Vector2(0f, -134f), new Vector2(1000f, 40f)), prompt, KitTextStyle.Body, TextAnchor.MiddleCenter);

        // The shorter information window keeps the documents clear of its prompt.
        float docs = consent ? 60f : 20f;
        Doc(panel, window, "PrivacyPolicy_B", "PRIVACY POLICY", new Vector2(-225f, docs));
        Doc(panel, window, "TermsConditions_B", "TERMS & CONDITIONS", new Vector2(225f, docs));
        Doc(panel, window, "Disclaimer_B", "DISCLAIMER", new Vector2(-225f, docs - 112f));
        Doc(panel, window, "Eula_B", "LICENCE AGREEMENT", new Vector2(225f, docs - 112f));
        if (consent)
        {
            BuildAccept(panel, window);
        }
    }

    private static void Doc(PanelLegalInfo panel, RectTransform parent, string name, string label, Vector2 position)
    {
        Button button = Kit.Button(name, parent, Kit.Centre, position, DocSize, label, KitButtonStyle.Secondary);
        button.OnClick.AddPersistentCall(panel, nameof(PanelLegalInfo.OnButtonClickEvent), button);
    }

    private static void BuildAccept(PanelLegalInfo panel, RectTransform window)
    {
        Button accept = Kit.Button("I_Accept_B", window, Kit.Centre, new Vector2(250f, -215f), new Vector2(320f, 92f), "I ACCEPT", KitButtonStyle.Primary, "ENTER");
        accept.Interactable = false;
        accept.OnClick.AddPersistentCall(panel, nameof(PanelLegalInfo.OnButtonClickEvent), accept);
        KitKeyPress enter = accept.GameObject.AddComponent<KitKeyPress>();
        enter.button = accept;
        enter.key = KeyCode.Return;
        panel.objAcceptBtn = accept;

        RectTransform box = Kit.Inset("Accept_Tick_B", window, Kit.Centre, new Vector2(-410f, -215f), new Vector2(64f, 64f));
        Image boxFace = box.GetComponent<Image>() ?? UiShapes.Picture(box, null, Color.Clear);
        boxFace.RaycastTarget = true;
        Button tickButton = box.GameObject.AddComponent<Button>();
        tickButton.TargetGraphic = boxFace;
        Image tick = Kit.Icon("Tick", box, Kit.Centre, Vector2.Zero, new Vector2(54f, 54f), KitIcon.Tick);
        tick.GameObject.SetActive(false);
        AcceptTick toggle = box.GameObject.AddComponent<AcceptTick>();
        toggle.accept = accept;
        toggle.tick = tick.GameObject;
        // The tick changes first, then the screen tints the accept label from the new state.
        tickButton.OnClick.AddPersistentCall(toggle, nameof(AcceptTick.Toggle));
        tickButton.OnClick.AddPersistentCall(panel, nameof(PanelLegalInfo.OnButtonClickEvent), tickButton);
        KitKeyPress space = box.GameObject.AddComponent<KitKeyPress>();
        space.button = tickButton;
        space.key = KeyCode.Space;
        // Over the box, clear of the tick it holds.
        Kit.KeyHint("Accept_Tick_Key", box, new Vector2(0.5f, 1f), new Vector2(0f, 36f), "SPACE");
        Text agree = Kit.Label(UiShapes.Pinned("Accept_Label", window, new Vector2(0.5f, 0.5f), new Vector2(-125f, -215f), new Vector2(470f, 80f)),
            "I have read these and agree to them", KitTextStyle.Body, TextAnchor.MiddleLeft);
        agree.FontSize = 24;
    }

    private static void BuildDetails(PanelLegalInfo panel, RectTransform root)
    {
        // A document has the whole window on both screens (the top bar goes while one is open), so today's
        // texts and their links fit one page; a longer text scrolls. Raised, to leave the bottom strip for
        // the line of keys.
        RectTransform details = UiShapes.Stretched("DetailsScreen", root);
        panel.objDetailsScreen = details.GameObject;
        RectTransform window = Kit.Panel("Window", details, Kit.Centre, new Vector2(0f, 20f), DocumentSize);
        Text heading = Kit.Label(UiShapes.Pinned("Heading", window, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(800f, 60f)), "", KitTextStyle.Heading, TextAnchor.MiddleCenter);
        panel.txtDetailsHeading = heading;
        // In the window's corner, clear of the longest heading ("END USER LICENCE AGREEMENT").
        Button close = Kit.BackButton("Close_B", window, new Vector2(0f, 1f), new Vector2(28f, -28f));
        close.OnClick.AddPersistentCall(panel, nameof(PanelLegalInfo.OnButtonClickEvent), close);

        float viewHeight = DocumentSize.Y - 180f;
        RectTransform view = Kit.Inset("ScrollView", window, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(TextWidth + 60f, viewHeight));
        RectTransform viewport = UiShapes.Stretched("Viewport", view, 12f);
        viewport.GameObject.AddComponent<RectMask2D>();
        // The text takes no hits itself; this catches the presses, drags and wheel turns over it for the scroll view.
        viewport.GameObject.AddComponent<HitArea>();
        RectTransform content = UiShapes.Pinned("Content", viewport, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(TextWidth, viewHeight));
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        panel.objScrollRect = scroll;
        view.GameObject.AddComponent<ScrollListKeys>().scroll = scroll;
        RectTransform keys = UiShapes.Pinned("Controls", details, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(1100f, 36f));
        Kit.Label(keys, "↑ ↓  /  PAGE UP  PAGE DOWN  /  WHEEL  SCROLL      ESC  BACK", KitTextStyle.Caption, TextAnchor.MiddleCenter).FontSize = 22;

        RectTransform textRect = UiShapes.Pinned("Text", content, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(TextWidth - 20f, 40f));
        textRect.Pivot = new Vector2(0.5f, 1f);
        textRect.AnchoredPosition = new Vector2(0f, -20f);
        Text text = Kit.Label(textRect, "", KitTextStyle.Body, TextAnchor.UpperLeft);
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        panel.txtScrollText = text;
        content.GameObject.AddComponent<TextHeightFitter>().text = text;

        RectTransform links = UiShapes.Pinned("LinkButtons", content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(TextWidth, 80f));
        panel.objScrollViewBtnsContainer = links.GameObject;
        panel.objPrivacyPolicyBtns = LinkGroup(panel, links, "PrivacyPolicy_Btns", ("PrivacyPolicyLink_B", "PRIVACY PAGE"), ("PrivacyPolicyLinkPartner_B", "PARTNER PRIVACY"));
        panel.objTermsConditionsBtns = LinkGroup(panel, links, "TermsConditions_Btns", ("TermsConditionsLink_B", "TERMS PAGE"), ("TermsOfUseLinkPartner_B", "PARTNER TERMS"));
        panel.objDisclaimerBtns = LinkGroup(panel, links, "Disclaimer_Btns", ("TermsConditionsLink_B", "TERMS PAGE"));
        panel.objEulaBtns = LinkGroup(panel, links, "Eula_Btns", ("TermsConditionsLink_B", "TERMS PAGE"), ("TermsOfUseLinkPartner_B", "PARTNER TERMS"));
    }

    private static GameObject LinkGroup(PanelLegalInfo panel, RectTransform parent, string name, params (string Name, string Label)[] buttons)
    {
        RectTransform group = UiShapes.Stretched(name, parent);
        float x = -(buttons.Length - 1) * 170f;
        foreach ((string buttonName, string label) in buttons)
        {
            Button button = Kit.Button(buttonName, group, Kit.Centre, new Vector2(x, 0f), new Vector2(320f, 64f), label, KitButtonStyle.Primary);
            button.OnClick.AddPersistentCall(panel, nameof(PanelLegalInfo.OnButtonClickEvent), button);
            x += 340f;
        }
        group.GameObject.SetActive(false);
        return group.GameObject;
    }
}
