using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>"RetryPopUp": a missing connection or service, with retry (left) and its own close.</summary>
public static class RetryPopUpTemplate
{
    public const string Name = "RetryPopUp";

    public static GameObject Build()
    {
        RectTransform root = SmallPopUpParts.Root(Name);
        RectTransform window = SmallPopUpParts.Window(root, "NO CONNECTION", new Vector2(720f, 470f));
        PanelRetryPopUp popup = root.GameObject.AddComponent<PanelRetryPopUp>();
        popup.screenName = "COMMON";
        Kit.Icon("Wifi", window, Kit.Centre, new Vector2(0f, 70f), new Vector2(110f, 110f), KitIcon.Wifi);
        SmallPopUpParts.Message(window, "Msg", new Vector2(0f, -40f), new Vector2(620f, 80f), "Check your internet connection and try again.");
        Button retry = Kit.Button("Retry_B", window, Kit.Centre, new Vector2(0f, -160f), new Vector2(300f, 86f), "RETRY", KitButtonStyle.Primary, "ENTER");
        SmallPopUpParts.Bind(retry, popup, nameof(PopUpBase.LeftButtonClick));
        SmallPopUpParts.MainKey(retry);
        SmallPopUpParts.Close(window, popup, nameof(PanelRetryPopUp.CloseButtonClick));
        return root.GameObject;
    }
}
