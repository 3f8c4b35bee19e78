using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The labelled stand-ins of the mystery box's pop-up ("MysteryBoxPopUp", queued) and its prize list
/// ("MysteryBoxPrizePopUP", outside the queue) until the mystery boxes are built (issue 52).
/// </summary>
public static class MysteryBoxStandInTemplates
{
    public const string BoxName = PanelStoreScreen.MysteryBoxPopUp;

    public static GameObject BuildBox()
    {
        RectTransform root = SmallPopUpParts.Root(BoxName);
        RectTransform window = SmallPopUpParts.Window(root, "MYSTERY BOX", new Vector2(700f, 470f));
        PopUpMysteryBoxStandIn popUp = root.GameObject.AddComponent<PopUpMysteryBoxStandIn>();
        popUp.screenName = "COMMON";
        popUp.callbackOnEscape = true;
        Kit.Badge("Placeholder_Badge", window, new Vector2(0.5f, 1f), Vector2.Zero, "PLACEHOLDER");
        Kit.Icon("Box", window, Kit.Centre, new Vector2(0f, 60f), new Vector2(130f, 130f), KitIcon.MysteryBox);
        popUp.Caption = SmallPopUpParts.Message(window, "Caption", new Vector2(0f, -40f), new Vector2(620f, 40f), "MYSTERY BOX", KitTextStyle.Subheading);
        SmallPopUpParts.Message(window, "Note", new Vector2(0f, -90f), new Vector2(620f, 50f), "The prize draw comes with the mystery boxes (issue 52).", KitTextStyle.Caption);
        Button ok = Kit.Button("Ok_B", window, Kit.Centre, new Vector2(0f, -170f), new Vector2(260f, 80f), "OK", KitButtonStyle.Primary, "ENTER");
        SmallPopUpParts.Bind(ok, popUp, nameof(PopUpBase.CloseButtonClick));
        SmallPopUpParts.MainKey(ok);
        return root.GameObject;
    }

    public static GameObject BuildPrizes()
    {
        RectTransform root = SmallPopUpParts.Root("MysteryBoxPrizePopUP");
        RectTransform window = SmallPopUpParts.Window(root, "MYSTERY PRIZES", new Vector2(760f, 470f));
        MysteryBoxPrizePopUpStandIn page = root.GameObject.AddComponent<MysteryBoxPrizePopUpStandIn>();
        page.screenName = "COMMON";
        Kit.Badge("Placeholder_Badge", window, new Vector2(0.5f, 1f), Vector2.Zero, "PLACEHOLDER");
        string[] lines = ["COINS", "CRYSTALS", "POWER-UPS", "ALIEN TOKENS"];
        KitIcon[] icons = [KitIcon.Coin, KitIcon.Crystal, KitIcon.Tick, KitIcon.Lock];
        for (int i = 0; i < lines.Length; i++)
        {
            float x = (i - 1.5f) * 170f;
            Kit.Icon("Prize" + i, window, Kit.Centre, new Vector2(x, 50f), new Vector2(90f, 90f), icons[i]);
            SmallPopUpParts.Message(window, "Prize" + i + "_Text", new Vector2(x, -20f), new Vector2(168f, 36f), lines[i], KitTextStyle.Caption);
        }
        SmallPopUpParts.Message(window, "Note", new Vector2(0f, -100f), new Vector2(660f, 50f), "The prize table comes with the mystery boxes (issue 52).", KitTextStyle.Caption);
        // Escape reaches it through the screen manager's back key, which clears the prize list's flag.
        SmallPopUpParts.Close(window, page, nameof(MysteryBoxPrizePopUpStandIn.OnCloseButton));
        return root.GameObject;
    }
}
