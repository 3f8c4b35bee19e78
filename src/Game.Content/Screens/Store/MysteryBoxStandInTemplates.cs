using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The labelled stand-in of the mystery box's prize list ("MysteryBoxPrizePopUP", outside the pop-up
/// queue) until the mystery boxes are built (issue 52).
/// </summary>
public static class MysteryBoxStandInTemplates
{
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
