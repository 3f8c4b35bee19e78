using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>"GpgsPopUp": the games service's achievements and sign-out, and its close.</summary>
public static class GpgsPopUpTemplate
{
    public const string Name = "GpgsPopUp";

    public static GameObject Build()
    {
        RectTransform root = SmallPopUpParts.Root(Name);
        RectTransform window = SmallPopUpParts.Window(root, "GAME SERVICES", new Vector2(720f, 470f));
        PanelPopUpGpgs popup = root.GameObject.AddComponent<PanelPopUpGpgs>();
        popup.screenName = "COMMON";
        ScaleTween pop = window.GameObject.AddComponent<ScaleTween>();
        pop.From = new Vector3(0.85f, 0.85f, 1f);
        pop.To = Vector3.One;
        pop.Duration = 0.18f;
        pop.Ease = Ease.OutBack;
        pop.IgnoreTimeScale = true;
        pop.PlayOnEnable = true;
        popup.temp = pop;
        Kit.Icon("Trophy", window, Kit.Centre, new Vector2(0f, 70f), new Vector2(110f, 110f), KitIcon.Tick);
        Button achievements = Kit.Button("Achievement_B", window, Kit.Centre, new Vector2(-150f, -110f), new Vector2(270f, 86f), "ACHIEVEMENTS", KitButtonStyle.Primary, "ENTER");
        Button logout = Kit.Button("LogOut_B", window, Kit.Centre, new Vector2(150f, -110f), new Vector2(270f, 86f), "SIGN OUT", KitButtonStyle.Secondary, "O");
        SmallPopUpParts.Bind(achievements, popup, nameof(PanelPopUpGpgs.ButtonFunc), "Achievement");
        SmallPopUpParts.Bind(logout, popup, nameof(PanelPopUpGpgs.ButtonFunc), "LogOut");
        SmallPopUpParts.MainKey(achievements);
        SmallPopUpParts.Key(logout, KeyCode.O);
        SmallPopUpParts.Close(window, popup, nameof(PanelPopUpGpgs.ButtonFunc), "Close");
        return root.GameObject;
    }
}
