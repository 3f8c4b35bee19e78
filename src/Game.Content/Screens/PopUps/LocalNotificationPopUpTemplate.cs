using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>"LocalNotificationPopUp": a queued strip whose message glides in along its curve, then leaves.</summary>
public static class LocalNotificationPopUpTemplate
{
    public const string Name = "LocalNotificationPopUp";

    public static GameObject Build()
    {
        RectTransform root = SmallPopUpParts.Root(Name, dim: false);
        RectTransform strip = Kit.Panel("Strip", root, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(900f, 100f));
        PanelLocalGameNotificationPopUp popup = root.GameObject.AddComponent<PanelLocalGameNotificationPopUp>();
        popup.screenName = "COMMON";
        popup._MessageTxt = Kit.Label(UiShapes.Pinned("Message", strip, Kit.Centre, Vector2.Zero, new Vector2(820f, 80f)), "", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        popup._Timer = 2.6f;
        // In from the right in a third of a second, still for two seconds, out to the left.
        popup._Curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.35f, 0f), new Keyframe(2.3f, 0f), new Keyframe(2.6f, -1.2f));
        return root.GameObject;
    }
}
