using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// "RevivePopUp", a placeholder of the revive offer until the results screens: the price in crystals on the
/// crystal button (left) and "No thanks", which ends the run.
/// </summary>
public static class RevivePopUpTemplate
{
    public const string Name = PlayerCollisionTest.RevivePopUpName;

    public static GameObject Build()
    {
        RectTransform root = SmallPopUpParts.Root(Name);
        RectTransform window = SmallPopUpParts.Window(root, "KEEP RUNNING?", new Vector2(720f, 470f));
        RevivePopUpStandIn popup = root.GameObject.AddComponent<RevivePopUpStandIn>();
        popup.screenName = "COMMON";
        SmallPopUpParts.Message(window, "Msg", new Vector2(0f, 70f), new Vector2(620f, 80f), "Spend crystals to carry on from here.");
        Button revive = Kit.Button("Revive_B", window, Kit.Centre, new Vector2(-150f, -100f), new Vector2(260f, 96f), "", KitButtonStyle.Primary, "ENTER");
        popup.PriceText = Kit.Counter("Price", revive.Transform, Kit.Centre, Vector2.Zero, KitIcon.Crystal, "1", 150f);
        SmallPopUpParts.Bind(revive, popup, nameof(PopUpBase.LeftButtonClick));
        SmallPopUpParts.MainKey(revive);
        Button no = Kit.Button("NoThanks_B", window, Kit.Centre, new Vector2(150f, -100f), new Vector2(260f, 96f), "No thanks", KitButtonStyle.Secondary, "ESC");
        SmallPopUpParts.Bind(no, popup, nameof(RevivePopUpStandIn.NoThanks));
        SmallPopUpParts.Key(no, KeyCode.Escape);
        return root.GameObject;
    }
}
