using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>"LocalTosNotificationPopUp": a pill near the bottom that slides up, holds and slides back out; nothing dims.</summary>
public static class ToastTemplate
{
    public const string Name = "LocalTosNotificationPopUp";

    public static GameObject Build()
    {
        RectTransform root = SmallPopUpParts.Root(Name, dim: false);
        RectTransform pill = UiShapes.Pinned("Pill", root, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(760f, 84f));
        Image face = UiShapes.Picture(pill, KitSprites.Pill(KitPalette.NightDeep, KitPalette.Lime), Color.White);
        face.Type = ImageType.Sliced;
        face.Border = RectOffset.All(23f);
        Kit.Icon("Tick", pill, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(52f, 52f), KitIcon.Tick);
        RectTransform textRect = UiShapes.Stretched("Message", pill);
        textRect.OffsetMin = new Vector2(84f, 0f);
        textRect.OffsetMax = new Vector2(-30f, 0f);
        Text message = Kit.Label(textRect, "", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        message.Color = KitPalette.Text;

        PanelLocalNotificationToast toast = root.GameObject.AddComponent<PanelLocalNotificationToast>();
        toast._MessageTxt = message;
        AnchoredPositionTween slide = pill.GameObject.AddComponent<AnchoredPositionTween>();
        slide.From = new Vector2(0f, -90f);
        slide.To = new Vector2(0f, 120f);
        slide.Duration = 0.3f;
        slide.Ease = Ease.OutBack;
        slide.IgnoreTimeScale = true;
        toast.objAnim = slide;
        return root.GameObject;
    }
}
