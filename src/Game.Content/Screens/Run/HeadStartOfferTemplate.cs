using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// "Prefabs/UIPannels/OneTimeUse_Panel": the head-start offer at the right of the run, two cards side by side
/// (the hoverboard and the Roamhauler, each with the owned count on a badge and its key) and a close button.
/// Not a queued pop-up, so the back key does not reach it; its keys are H, R and L.
/// </summary>
public static class HeadStartOfferTemplate
{
    private static readonly Vector2 CardSize = new(250f, 270f);

    public static void Register() => Resources.RegisterTemplate(PanelPopUpOneTimeUsePopUp.Path, Build);

    public static GameObject Build()
    {
        RectTransform root = Kit.ScreenRoot("OneTimeUse_Panel");
        PanelPopUpOneTimeUsePopUp offer = root.GameObject.AddComponent<PanelPopUpOneTimeUsePopUp>();
        offer.screenName = "ONE_TIME_USE";
        RectTransform panel = Kit.Panel("Offer_Card", root, new Vector2(1f, 0.5f), new Vector2(-30f, 65f), new Vector2(560f, 420f));
        offer.Card = panel.GameObject;
        Kit.Label(UiShapes.Pinned("Heading", panel, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(520f, 70f)), "HEAD START!", KitTextStyle.Heading, TextAnchor.MiddleCenter);
        offer.PowerUpAmount =
        [
            Card(panel, offer, new Vector2(-135f, -28f), "HOVERBOARD", HudParts.Sprite(RunEndArt.Hoverboard()), PanelPopUpOneTimeUsePopUp.HoverBoard, KeyCode.H),
            Card(panel, offer, new Vector2(135f, -28f), "ROAMHAULER", HudParts.Sprite(RunEndArt.Roamhauler()), PanelPopUpOneTimeUsePopUp.RoamHauler, KeyCode.R),
        ];
        Button close = Kit.Button("Close_B", panel, new Vector2(0.5f, 0f), new Vector2(0f, -34f), new Vector2(200f, 64f), "LATER", KitButtonStyle.Secondary, "L");
        close.OnClick.AddPersistentCall(offer, nameof(PanelPopUpOneTimeUsePopUp.ButtonFunc), "Close");
        SmallPopUpParts.Key(close, KeyCode.L);
        return root.GameObject;
    }

    // A vehicle card: the picture over its name, the owned count on a badge, the whole card the button.
    private static Text Card(RectTransform panel, PanelPopUpOneTimeUsePopUp offer, Vector2 position, string name, Sprite picture, string func, KeyCode key)
    {
        RectTransform card = Kit.Inset(func + "_Card", panel, Kit.Centre, position, CardSize);
        Image face = card.GetComponent<Image>()!;
        face.RaycastTarget = true;
        Button button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddPersistentCall(offer, nameof(PanelPopUpOneTimeUsePopUp.ButtonFunc), func);
        SmallPopUpParts.Key(button, key);
        Kit.Burst("Glow", card, Kit.Centre, new Vector2(0f, 35f), new Vector2(230f, 230f), KitPalette.Lime);
        Image art = UiShapes.Picture(UiShapes.Pinned("Picture", card, Kit.Centre, new Vector2(0f, 35f), new Vector2(210f, 140f)), picture, Color.White);
        art.PreserveAspect = true;
        Kit.Label(UiShapes.Pinned("Name", card, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(230f, 40f)), name, KitTextStyle.Subheading, TextAnchor.MiddleCenter).FontSize = 26;
        Kit.Label(UiShapes.Pinned("Use", card, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(230f, 30f)), "PRESS " + key.ToString().ToUpperInvariant() + " TO RIDE", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        Kit.KeyHint(func + "_Key", card, new Vector2(0f, 1f), new Vector2(14f, -10f), key.ToString().ToUpperInvariant());
        return Kit.Badge("Owned", card, new Vector2(1f, 1f), new Vector2(-10f, -8f), "0");
    }
}
