using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>"ResumePopUp": the big count over a light veil before the run goes on; the back key is refused here.</summary>
public static class ResumePopUpTemplate
{
    public const string Name = "ResumePopUp";

    public static void Register() => Resources.RegisterTemplate(PopUpManager.pathPrefix + Name, Build);

    public static GameObject Build()
    {
        RectTransform root = SmallPopUpParts.Root(Name, dim: false);
        UiShapes.Picture(UiShapes.Stretched("Veil", root, -400f), null, new Color(0.02f, 0.03f, 0.1f, 0.35f));
        PanelPopUpResume popup = root.GameObject.AddComponent<PanelPopUpResume>();
        popup.screenName = "COMMON";
        popup.CountFor = 3;
        popup.restrictBackButton = true;
        RectTransform ring = UiShapes.Pinned("Ring", root, Kit.Centre, new Vector2(0f, 20f), new Vector2(240f, 240f));
        UiShapes.Picture(ring, HudParts.Sprite(HudArt.Bezel(256)), Color.White);
        Text count = Kit.Title("CountDown", ring, Kit.Centre, new Vector2(0f, 10f), "2", 140);
        HudParts.Pulse(count.GameObject, 1.12f, 0.5f, loop: true).PlayOnEnable = true;
        popup.CountDown = count;
        Kit.Label(UiShapes.Pinned("Ready", root, Kit.Centre, new Vector2(0f, -150f), new Vector2(600f, 50f)), "GET READY!", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        return root.GameObject;
    }
}
