using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>"LocalInGameNotification": a banner that drops from the top with a picture and its message, then ticks.</summary>
public static class InGameNoticeTemplate
{
    public const string Name = "LocalInGameNotification";

    public static GameObject Build()
    {
        RectTransform root = SmallPopUpParts.Root(Name, dim: false);
        RectTransform banner = Kit.Panel("Banner", root, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(820f, 130f));
        LocalInGameNotification notice = root.GameObject.AddComponent<LocalInGameNotification>();
        notice.screenName = "COMMON";
        notice._MessageImage = Kit.Icon("Picture", banner, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(96f, 96f), KitIcon.MysteryBox);
        RectTransform textRect = UiShapes.Pinned("Message", banner, Kit.Centre, new Vector2(30f, 0f), new Vector2(560f, 100f));
        notice._MessageTxt = Kit.Label(textRect, "", KitTextStyle.Subheading, TextAnchor.MiddleLeft);
        RectTransform onlyRect = UiShapes.Pinned("OnlyText", banner, Kit.Centre, new Vector2(-30f, 0f), new Vector2(680f, 100f));
        notice._OnlyText = Kit.Label(onlyRect, "", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        notice._OnlyText.GameObject.SetActive(false);
        notice._AlphaColor = new Color(1f, 1f, 1f, 0.45f);
        notice._DelayInCompleteAnimation = 0.3f;

        RectTransform tick = UiShapes.Pinned("Tick", banner, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(80f, 80f));
        UiShapes.Picture(tick, KitSprites.Icon(KitIcon.Tick), Color.White).PreserveAspect = true;
        ScaleTween tickPop = tick.GameObject.AddComponent<ScaleTween>();
        tickPop.From = Vector3.Zero;
        tickPop.To = Vector3.One;
        tickPop.Duration = 0.25f;
        tickPop.Ease = Ease.OutBack;
        tickPop.IgnoreTimeScale = true;
        notice._CompleteAnimation = tickPop;

        AnchoredPositionTween drop = banner.GameObject.AddComponent<AnchoredPositionTween>();
        drop.From = new Vector2(0f, 90f);
        drop.To = new Vector2(0f, -90f);
        drop.Duration = 0.35f;
        drop.Ease = Ease.OutBack;
        drop.IgnoreTimeScale = true;
        notice.objAnim = drop;
        return root.GameObject;
    }
}
