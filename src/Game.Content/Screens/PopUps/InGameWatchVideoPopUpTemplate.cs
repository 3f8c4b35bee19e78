using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>"InGameWatchVideoPopUp": the free power-up offer over the paused run: watch a video or run on.</summary>
public static class InGameWatchVideoPopUpTemplate
{
    public const string Name = "InGameWatchVideoPopUp";

    public static GameObject Build()
    {
        RectTransform root = SmallPopUpParts.Root(Name);
        RectTransform window = SmallPopUpParts.Window(root, "FREE POWER-UP!", new Vector2(760f, 500f));
        PopUpInGameWachVideo popup = root.GameObject.AddComponent<PopUpInGameWachVideo>();
        popup.screenName = "COMMON";
        popup.callbackOnEscape = true;
        Kit.Burst("Glow", window, Kit.Centre, new Vector2(0f, 60f), new Vector2(260f, 260f), KitPalette.Lime);
        Kit.Icon("Box", window, Kit.Centre, new Vector2(0f, 60f), new Vector2(130f, 130f), KitIcon.MysteryBox);
        SmallPopUpParts.Message(window, "Msg", new Vector2(0f, -60f), new Vector2(660f, 70f), "Watch a short video for a random power-up.");
        Button watch = Kit.Button("Watch_B", window, Kit.Centre, new Vector2(-150f, -170f), new Vector2(280f, 86f), "WATCH", KitButtonStyle.Primary, "ENTER");
        Button skip = Kit.Button("Skip_B", window, Kit.Centre, new Vector2(150f, -170f), new Vector2(280f, 86f), "NO THANKS", KitButtonStyle.Secondary, "ESC");
        SmallPopUpParts.Bind(watch, popup, nameof(PopUpBase.OnWatchVideoBtnClick));
        SmallPopUpParts.Bind(skip, popup, nameof(PopUpBase.CloseButtonClick));
        SmallPopUpParts.MainKey(watch);
        return root.GameObject;
    }
}
