using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Content.Audio;

namespace Game.Content;

/// <summary>
/// The age gate's canvas: a dimmed screen, a panel asking for the year of birth, the five-cell year wheel
/// between its two hold-to-repeat arrows, the select button with its inactive look, and the two document
/// links. It sits above the screens and starts hidden; the splash screen shows it.
/// </summary>
public static class AgeGateLayout
{
    public const string Name = "AgeGateCanvas";
    public const string UpName = "Btn_Arrow_Up";
    public const string DownName = "Btn_Arrow_Down";
    public const string SelectName = "Btn_Select";
    public const string SelectDisabledName = "Btn_Select_Disabled";
    public const string PrivacyLinkName = "Btn_Link_Privacy";
    public const string TermsLinkName = "Btn_Link_Terms";

    /// <summary>The step that brings the next younger year to the middle: the younger years sit above.</summary>
    public const int YoungerStep = 1;

    /// <summary>Above the screens' canvas, below nothing the player must reach first.</summary>
    public const int SortingOrder = 30;

    private const float SlotHeight = 58f;
    private const float WheelY = 0f;
    private static readonly Vector2 WindowSize = new(700f, 680f);

    /// <summary>Builds the hidden gate and gives it to the screen manager.</summary>
    public static GameObject Place(UIManager screens)
    {
        Canvas canvas = UiShapes.LandscapeCanvas(Name, SortingOrder);
        GameObject root = canvas.GameObject;
        root.SetActive(false);
        Kit.Dim(canvas.Transform);
        // The skyline over the consent screen that waits beneath: the gate is the only thing seen.
        BackdropReveal.Add(UiShapes.Stretched("Backdrop", canvas.Transform).GameObject, new Color(0.55f, 0.58f, 0.75f, 1f));
        RectTransform window = Kit.Panel("Window", canvas.Transform, Kit.Centre, Vector2.Zero, WindowSize);
        Kit.Title("Heading", window, new Vector2(0.5f, 1f), new Vector2(0f, -56f), "HOW OLD ARE YOU?", 50);
        Kit.Label(UiShapes.Pinned("Prompt", window, new Vector2(0.5f, 1f), new Vector2(0f, -116f), new Vector2(600f, 40f)),
            "Pick the year you were born", KitTextStyle.Body, TextAnchor.MiddleCenter);

        AgeScroller scroller = root.AddComponent<AgeScroller>();
        scroller.webSync = true;
        scroller.activeColor = KitPalette.Lime;
        scroller.inActiveColor = KitPalette.TextMuted;
        scroller.inActiveScale = new Vector3(0.78f, 0.78f, 1f);
        BuildWheel(window, scroller);
        BuildArrows(window, scroller);
        BuildSelect(window, scroller);
        BuildLinks(window, scroller);

        AudioSource tap = root.AddComponent<AudioSource>();
        tap.Clip = GameSoundTable.Clip(eGameSound.BUTTON_SFX);
        scroller.tapSfx = tap;
        root.AddComponent<AgeGateKeys>().scroller = scroller;
        AgeGateRoutes routes = root.AddComponent<AgeGateRoutes>();
        scroller.OnMinorAgeSelection = new SerializableEvent { name = "OnMinorAgeSelection" };
        scroller.OnMinorAgeSelection.Event.AddPersistentCall(routes, nameof(AgeGateRoutes.ToConsent));
        screens.AgeGateCanvas = root;
        return root;
    }

    private static void BuildWheel(RectTransform window, AgeScroller scroller)
    {
        RectTransform wheel = Kit.Inset("Wheel", window, Kit.Centre, new Vector2(0f, WheelY), new Vector2(300f, 5f * SlotHeight + 20f));
        RectTransform band = UiShapes.Pinned("MiddleBand", wheel, Kit.Centre, Vector2.Zero, new Vector2(280f, SlotHeight));
        UiShapes.Picture(band, KitSprites.Pill(KitPalette.PanelTop, KitPalette.PanelRim), Color.White);
        for (int slot = 0; slot < 5; slot++)
        {
            float y = (2 - slot) * SlotHeight;
            scroller.wayPoints.Add(UiShapes.Pinned("Slot_" + slot, wheel, Kit.Centre, new Vector2(0f, y), new Vector2(10f, 10f)));
            RectTransform cellRect = UiShapes.Pinned("Cell_" + slot, wheel, Kit.Centre, new Vector2(0f, y), new Vector2(260f, SlotHeight));
            Text cell = UiShapes.Label(cellRect, "", 44, TextAnchor.MiddleCenter, KitPalette.TextMuted, FontStyle.Bold);
            scroller.cellTexts.Add(cell);
        }
    }

    private static void BuildArrows(RectTransform window, AgeScroller scroller)
    {
        Arrow(window, scroller, UpName, new Vector2(250f, WheelY + SlotHeight), "\u25B2", YoungerStep, "\u2191");
        Arrow(window, scroller, DownName, new Vector2(250f, WheelY - SlotHeight), "\u25BC", -YoungerStep, "\u2193");
    }

    private static void Arrow(RectTransform window, AgeScroller scroller, string name, Vector2 position, string glyph, int step, string key)
    {
        Button button = Kit.Button(name, window, Kit.Centre, position, new Vector2(96f, 96f), glyph, KitButtonStyle.Secondary, key);
        HoldableButton hold = button.GameObject.AddComponent<HoldableButton>();
        hold.OnButtonHold.name = name + "_Hold";
        hold.OnButtonHold.Event.AddPersistentCall(scroller, nameof(AgeScroller.ButtonDown), step);
        hold.OnButtonReleased.name = name + "_Release";
        hold.OnButtonReleased.Event.AddPersistentCall(scroller, nameof(AgeScroller.ButtonReleased));
    }

    private static void BuildSelect(RectTransform window, AgeScroller scroller)
    {
        var position = new Vector2(0f, -222f);
        var size = new Vector2(300f, 88f);
        Button select = Kit.Button(SelectName, window, Kit.Centre, position, size, "CONFIRM", KitButtonStyle.Primary);
        // Beside the button: on its corner the key would lie on the wheel just above.
        Kit.KeyBeside(SelectName + "_Key", select.RectTransform, "ENTER");
        select.OnClick.AddPersistentCall(scroller, nameof(AgeScroller.SelectAge));
        Button disabled = Kit.Button(SelectDisabledName, window, Kit.Centre, position, size, "CONFIRM", KitButtonStyle.Primary);
        disabled.Interactable = false;
        scroller.activeButton = select.GameObject;
        scroller.disabledButton = disabled.GameObject;
    }

    private static void BuildLinks(RectTransform window, AgeScroller scroller)
    {
        Link(window, scroller, PrivacyLinkName, new Vector2(-150f, -304f), "Privacy Policy", LegalLinks.PrivacyPolicy);
        Link(window, scroller, TermsLinkName, new Vector2(150f, -304f), "Terms of Use", LegalLinks.TermsConditions);
    }

    private static void Link(RectTransform window, AgeScroller scroller, string name, Vector2 position, string label, string address)
    {
        RectTransform rect = UiShapes.Pinned(name, window, Kit.Centre, position, new Vector2(260f, 44f));
        Text text = UiShapes.Label(rect, label, 24, TextAnchor.MiddleCenter, KitPalette.SkyLight, FontStyle.Bold);
        text.RaycastTarget = true;
        Button button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = text;
        button.OnClick.AddPersistentCall(scroller, nameof(AgeScroller.OnHyperlinBtnClick), address);
    }
}
