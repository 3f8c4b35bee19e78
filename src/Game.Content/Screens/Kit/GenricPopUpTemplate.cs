using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The generic pop-up's template: a dimmed screen, a raised panel with the message, the coin, crystal or
/// wifi picture the opener asks for, and the OK or yes/no buttons with their keys.
/// </summary>
public static class GenricPopUpTemplate
{
    public const string Path = PopUpManager.pathPrefix + PopUpManager.GenericTemplate;
    public const string OkName = "Btn_OK";
    public const string YesName = "Btn_Yes";
    public const string NoName = "Btn_No";
    public const string WindowName = "Window";

    private static readonly Vector2 WindowSize = new(780f, 480f);
    private static readonly Vector2 ButtonSize = new(270f, 86f);
    private const float ButtonRow = -168f;

    public static GameObject Build()
    {
        var root = new GameObject("GenricPopUp");
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SetShape(Vector2.Zero, Vector2.One, Kit.Centre, Vector2.Zero, Vector2.Zero);
        Kit.Dim(rect);
        RectTransform window = Kit.Panel(WindowName, rect, Kit.Centre, new Vector2(0f, 10f), WindowSize);

        PanelGenricPopup popup = root.AddComponent<PanelGenricPopup>();
        popup.screenName = "COMMON";
        popup.callbackOnEscape = false;
        popup._bgImage = Kit.Burst("BgImage", window, Kit.Centre, new Vector2(0f, -20f), new Vector2(320f, 320f), KitPalette.Coin);
        popup._CoinImage = Kit.Icon("CoinImage", window, Kit.Centre, new Vector2(0f, -20f), new Vector2(128f, 128f), KitIcon.Coin);
        popup._CrystalImage = Kit.Icon("CrystalImage", window, Kit.Centre, new Vector2(0f, -20f), new Vector2(128f, 128f), KitIcon.Crystal);
        popup._wifiImage = Kit.Icon("WifiImage", window, Kit.Centre, new Vector2(0f, 95f), new Vector2(104f, 104f), KitIcon.Wifi);

        RectTransform msgRect = UiShapes.Pinned("Msg", window, Kit.Centre, new Vector2(0f, -4f), new Vector2(700f, 150f));
        Text msg = Kit.Label(msgRect, "", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        msg.Color = KitPalette.Text;
        // A long message grows past its box rather than losing its last line.
        msg.VerticalOverflow = VerticalWrapMode.Overflow;
        popup.msg = msg;

        Button ok = Kit.Button(OkName, window, Kit.Centre, new Vector2(0f, ButtonRow), ButtonSize, "OK", KitButtonStyle.Primary, "ENTER");
        Button yes = Kit.Button(YesName, window, Kit.Centre, new Vector2(-155f, ButtonRow), ButtonSize, "YES", KitButtonStyle.Secondary, "ESC");
        Button no = Kit.Button(NoName, window, Kit.Centre, new Vector2(155f, ButtonRow), ButtonSize, "NO", KitButtonStyle.Primary, "ENTER");
        Bind(ok, popup, nameof(PanelGenricPopup.PressedOk), main: true);
        Bind(yes, popup, nameof(PanelGenricPopup.PressedYes), main: false);
        Bind(no, popup, nameof(PanelGenricPopup.PressedNo), main: true);
        popup.Btn_OK = ok.GameObject;
        popup.Btn_Ok_Text = ok.GetComponentInChildren<Text>();
        popup.Btn_Yes = yes.GameObject;
        popup.Btn_Yes_Text = yes.GetComponentInChildren<Text>();
        popup.Btn_No = no.GameObject;
        popup.Btn_No_Text = no.GetComponentInChildren<Text>();

        Image spinner = UiShapes.Picture(UiShapes.Pinned("Spinner", window, Kit.Centre, new Vector2(0f, -118f), new Vector2(80f, 80f)), KitSprites.Spinner, Color.White);
        spinner.GameObject.SetActive(false);
        KitWaitIndicator wait = window.GameObject.AddComponent<KitWaitIndicator>();
        wait.spinner = spinner.GameObject;
        wait.buttons = [ok.GameObject, yes.GameObject, no.GameObject];
        return root;
    }

    // The main button answers Enter and Space; the other choice is the back key's (its hint says so).
    private static void Bind(Button button, PanelGenricPopup popup, string method, bool main)
    {
        button.OnClick.AddPersistentCall(popup, method);
        if (main)
        {
            KitKeyPress key = button.GameObject.AddComponent<KitKeyPress>();
            key.button = button;
            key.key = KeyCode.Return;
            key.alternative = KeyCode.Space;
        }
    }
}
