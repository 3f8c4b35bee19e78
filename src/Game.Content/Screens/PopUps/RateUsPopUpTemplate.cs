using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>"RateUsPopUp", loaded by its full path outside the queue: five stars, rate, later and never.</summary>
public static class RateUsPopUpTemplate
{
    public const string Path = PopUpManager.pathPrefix + "RateUsPopUp";

    public static GameObject Build()
    {
        RectTransform root = SmallPopUpParts.Root("RateUsPopUp");
        RectTransform window = SmallPopUpParts.Window(root, "ENJOYING THE RUN?", new Vector2(800f, 540f));
        RateUsPopUp popup = root.GameObject.AddComponent<RateUsPopUp>();
        Kit.Burst("Glow", window, Kit.Centre, new Vector2(0f, 92f), new Vector2(520f, 150f), KitPalette.Coin);
        Text stars = Kit.Title("Stars", window, Kit.Centre, new Vector2(0f, 92f), "\u2605\u2605\u2605\u2605\u2605", 84);
        stars.Color = KitPalette.Coin;
        SmallPopUpParts.Message(window, "Msg", new Vector2(0f, -10f), new Vector2(680f, 80f), "If Morphband Run makes you smile, a rating helps us a lot!");
        Button rate = Kit.Button("RateUs_B", window, Kit.Centre, new Vector2(0f, -108f), new Vector2(340f, 86f), "RATE US", KitButtonStyle.Primary, "ENTER");
        Button later = Kit.Button("Later_B", window, Kit.Centre, new Vector2(-130f, -206f), new Vector2(230f, 70f), "LATER", KitButtonStyle.Secondary, "L");
        Button never = Kit.Button("Never_B", window, Kit.Centre, new Vector2(130f, -206f), new Vector2(230f, 70f), "NEVER", KitButtonStyle.Danger, "N");
        SmallPopUpParts.Bind(rate, popup, nameof(RateUsPopUp.OnBtnClickEvent), "RateUs_B");
        SmallPopUpParts.Bind(later, popup, nameof(RateUsPopUp.OnBtnClickEvent), "Later_B");
        SmallPopUpParts.Bind(never, popup, nameof(RateUsPopUp.OnBtnClickEvent), "Never_B");
        SmallPopUpParts.MainKey(rate);
        SmallPopUpParts.Key(later, KeyCode.L);
        SmallPopUpParts.Key(never, KeyCode.N);
        return root.GameObject;
    }
}
