using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>"GameQuitPopUp": leave the game (left) or stay (right); outside a run the menu's wording replaces the run's.</summary>
public static class QuitPopUpTemplate
{
    public const string Name = "GameQuitPopUp";

    public static GameObject Build()
    {
        RectTransform root = SmallPopUpParts.Root(Name);
        RectTransform window = SmallPopUpParts.Window(root, "LEAVING SO SOON?", new Vector2(760f, 470f));
        PanelPopUpQuit popup = root.GameObject.AddComponent<PanelPopUpQuit>();
        popup.screenName = "COMMON";
        popup.callbackOnEscape = true;
        popup._MenuText = "Do you really want to quit Morphband Run? Your coins and forms are saved.";
        popup._QuitLabel = SmallPopUpParts.Message(window, "QuitLabel", new Vector2(0f, 70f), new Vector2(660f, 50f), "YOUR RUN IS NOT OVER", KitTextStyle.Subheading);
        popup._QuitText = SmallPopUpParts.Message(window, "QuitText", new Vector2(0f, -4f), new Vector2(660f, 110f), "Quit now and this run's coins are lost.");

        Button quit = Kit.Button("Quit_B", window, Kit.Centre, new Vector2(-155f, -160f), new Vector2(270f, 86f), "QUIT", KitButtonStyle.Danger, "Q");
        Button stay = Kit.Button("Stay_B", window, Kit.Centre, new Vector2(155f, -160f), new Vector2(270f, 86f), "STAY", KitButtonStyle.Primary, "ENTER");
        SmallPopUpParts.Bind(quit, popup, nameof(PopUpBase.LeftButtonClick));
        SmallPopUpParts.Bind(stay, popup, nameof(PopUpBase.RightButtonClick));
        SmallPopUpParts.Key(quit, KeyCode.Q);
        SmallPopUpParts.MainKey(stay);
        return root.GameObject;
    }
}
