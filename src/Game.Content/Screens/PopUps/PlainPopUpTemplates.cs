using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>The pop-ups whose buttons only report to their opener: not enough coins, watch a video, leave the run.</summary>
public static class PlainPopUpTemplates
{
    public const string NotEnoughCoins = "NotEnoughCoinsPopUp";
    public const string WatchVideo = "WatchVideoPopUp";
    public const string LeaveGame = "LeaveGamePopUp";

    public static GameObject BuildNotEnoughCoins() => Build<PanelPopUpNotEnoughCoins>(NotEnoughCoins, "NOT ENOUGH COINS",
        "Collect more coins in your runs, or get some in the shop.", KitIcon.Coin, "SHOP", "LATER");

    public static GameObject BuildWatchVideo() => Build<PanelPopUpWatchVideo>(WatchVideo, "WATCH A VIDEO",
        "Watch a short video for a reward?", KitIcon.MysteryBox, "WATCH", "NO THANKS");

    public static GameObject BuildLeaveGame() => Build<PanelPopUpLeavingGame>(LeaveGame, "LEAVE THE RUN?",
        "Your run ends here and its coins are kept.", KitIcon.Lock, "LEAVE", "KEEP RUNNING");

    // Left reports the main choice, right the other; the back key reports a close.
    private static GameObject Build<T>(string name, string title, string message, KitIcon icon, string main, string other) where T : PopUpBase, new()
    {
        RectTransform root = SmallPopUpParts.Root(name);
        RectTransform window = SmallPopUpParts.Window(root, title, new Vector2(760f, 480f));
        T popup = root.GameObject.AddComponent<T>();
        popup.screenName = "COMMON";
        popup.callbackOnEscape = true;
        Kit.Icon("Icon", window, Kit.Centre, new Vector2(0f, 70f), new Vector2(110f, 110f), icon);
        SmallPopUpParts.Message(window, "Msg", new Vector2(0f, -35f), new Vector2(660f, 80f), message);
        Button left = Kit.Button("Left_B", window, Kit.Centre, new Vector2(-155f, -160f), new Vector2(280f, 86f), main, KitButtonStyle.Primary, "ENTER");
        Button right = Kit.Button("Right_B", window, Kit.Centre, new Vector2(155f, -160f), new Vector2(280f, 86f), other, KitButtonStyle.Secondary, "ESC");
        SmallPopUpParts.Bind(left, popup, nameof(PopUpBase.LeftButtonClick));
        SmallPopUpParts.Bind(right, popup, nameof(PopUpBase.RightButtonClick));
        SmallPopUpParts.MainKey(left);
        return root.GameObject;
    }
}
