using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>"MystryBoxTimerWatchVideoPopUp": the free box's countdown and the video that shortens it.</summary>
public static class MystryBoxTimerPopUpTemplate
{
    public const string Name = "MystryBoxTimerWatchVideoPopUp";

    public static GameObject Build()
    {
        RectTransform root = SmallPopUpParts.Root(Name);
        RectTransform window = SmallPopUpParts.Window(root, "FREE BOX", new Vector2(760f, 560f));
        MystryBoxTimerWatchVideoPopUp popup = root.GameObject.AddComponent<MystryBoxTimerWatchVideoPopUp>();
        popup.screenName = "COMMON";
        popup.callbackOnEscape = true;

        Kit.Burst("Glow", window, Kit.Centre, new Vector2(0f, 90f), new Vector2(240f, 240f), KitPalette.Grape);
        Kit.Icon("Box", window, Kit.Centre, new Vector2(0f, 90f), new Vector2(130f, 130f), KitIcon.MysteryBox);
        popup.descText = SmallPopUpParts.Message(window, "Desc", new Vector2(0f, -15f), new Vector2(660f, 44f), "Your next free box is ready in", KitTextStyle.Body);

        RectTransform clock = Kit.Inset("Clock", window, Kit.Centre, new Vector2(0f, -75f), new Vector2(330f, 70f));
        popup.TimerImg = Kit.Icon("TimerImg", clock, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(52f, 52f), KitIcon.Lock);
        RectTransform timeRect = UiShapes.Stretched("TimerForGacha", clock);
        timeRect.OffsetMin = new Vector2(70f, 0f);
        popup.TimerForGacha = Kit.Label(timeRect, "", KitTextStyle.Heading, TextAnchor.MiddleCenter);
        popup.TimerForGacha.Color = KitPalette.Coin;

        // Seen where the video button stands when no video can be offered.
        Text later = SmallPopUpParts.Message(window, "NoVideo", new Vector2(0f, -185f), new Vector2(640f, 60f), "Come back when the timer ends to open it for free.", KitTextStyle.Caption);
        later.Color = KitPalette.TextMuted;
        Button watch = Kit.Button("WatchVideo_B", window, Kit.Centre, new Vector2(0f, -185f), new Vector2(420f, 90f), "", KitButtonStyle.Primary, "ENTER");
        Text watchLabel = watch.GetComponentInChildren<Text>()!;
        watchLabel.Value = "WATCH:";
        watchLabel.Alignment = TextAnchor.MiddleLeft;
        watchLabel.RectTransform.OffsetMin = new Vector2(30f, 0f);
        // "WATCH:", the minus and the minutes side by side, each in a box of its own.
        RectTransform minsRect = UiShapes.Pinned("TimerBtnText", watch.Transform, Kit.Centre, new Vector2(86f, 4f), new Vector2(210f, 60f));
        popup.TimerBtnText = Kit.Label(minsRect, "60 MINS", KitTextStyle.ButtonDark, TextAnchor.MiddleLeft);
        Text minus = Kit.Label(UiShapes.Pinned("Minus", watch.Transform, Kit.Centre, new Vector2(-36f, 4f), new Vector2(28f, 60f)), "\u2212", KitTextStyle.ButtonDark, TextAnchor.MiddleCenter);
        minus.Color = KitPalette.TextDark;
        SmallPopUpParts.Bind(watch, popup, nameof(PopUpBase.OnWatchVideoBtnClick));
        SmallPopUpParts.MainKey(watch);
        popup.WatchVideoBtn = watch.GameObject;
        KitShownInstead swap = window.GameObject.AddComponent<KitShownInstead>();
        swap.part = later.GameObject;
        swap.instead = watch.GameObject;

        SmallPopUpParts.Close(window, popup, nameof(MystryBoxTimerWatchVideoPopUp.LeftButtonClick));
        return root.GameObject;
    }
}
