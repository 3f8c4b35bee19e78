using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// "Prefabs/UIPannels/OneTimeUse_Panel" until the head-start offer is built: a small labelled card in the
/// kit's look that says what will be offered here, and closes.
/// </summary>
public static class HeadStartOfferTemplate
{
    public static void Register() => Resources.RegisterTemplate(HeadStartOfferStandIn.Path, Build);

    public static GameObject Build()
    {
        RectTransform root = PlaceholderScreens.ScreenRoot("OneTimeUse_Panel");
        HeadStartOfferStandIn offer = root.GameObject.AddComponent<HeadStartOfferStandIn>();
        offer.screenName = "ONE_TIME_USE";
        RectTransform card = Kit.Panel("Offer_Card", root, new Vector2(1f, 0.5f), new Vector2(-40f, 40f), new Vector2(380f, 170f));
        Kit.Badge(PlaceholderScreens.BadgeName, card, new Vector2(0.5f, 1f), Vector2.Zero, "PLACEHOLDER");
        Kit.Label(UiShapes.Pinned("Heading", card, new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(340f, 44f)), "HEAD START", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        Kit.Label(UiShapes.Pinned(PlaceholderScreens.NoteName, card, new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(340f, 70f)), "The head-start offer comes here (results issue).", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        // Not a queued pop-up, so the back key does not reach it: it has a key of its own.
        Button close = Kit.Button("Close_B", card, new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(200f, 64f), "LATER", KitButtonStyle.Secondary, "L");
        close.OnClick.AddPersistentCall(offer, nameof(HeadStartOfferStandIn.CloseThisPopUp));
        KitKeyPress key = close.GameObject.AddComponent<KitKeyPress>();
        key.button = close;
        key.key = KeyCode.L;
        return root.GameObject;
    }
}
