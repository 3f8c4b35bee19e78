using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Tests.Shell;

/// <summary>
/// Bare templates of the toast and the two notices: the real components with a message, a slide tween of
/// <see cref="SlideSeconds"/> on real time, a picture, a tick and a text-only field, and nothing drawn.
/// </summary>
internal static class NoticeFixtures
{
    public const float SlideSeconds = 0.25f;

    public static void Register()
    {
        Resources.RegisterTemplate(PopUpManager.pathPrefix + PopUpManager.ToastTemplate, () =>
        {
            var root = new GameObject(PopUpManager.ToastTemplate);
            root.AddComponent<RectTransform>();
            PanelLocalNotificationToast toast = root.AddComponent<PanelLocalNotificationToast>();
            toast._MessageTxt = Child<Text>(root, "Message");
            toast.objAnim = Slide(root);
            return root;
        });
        Resources.RegisterTemplate(PopUpManager.pathPrefix + PopUpManager.InGameNoticeTemplate, () =>
        {
            var root = new GameObject(PopUpManager.InGameNoticeTemplate);
            root.AddComponent<RectTransform>();
            LocalInGameNotification notice = root.AddComponent<LocalInGameNotification>();
            notice._MessageImage = Child<Image>(root, "Picture");
            notice._MessageTxt = Child<Text>(root, "Message");
            notice._OnlyText = Child<Text>(root, "OnlyText");
            notice._OnlyText.GameObject.SetActive(false);
            notice.objAnim = Slide(root);
            notice._CompleteAnimation = Slide(Child<Image>(root, "Tick").GameObject);
            return root;
        });
    }

    private static AnchoredPositionTween Slide(GameObject target)
    {
        if (target.GetComponent<RectTransform>() is null)
        {
            target.AddComponent<RectTransform>();
        }
        AnchoredPositionTween tween = target.AddComponent<AnchoredPositionTween>();
        tween.From = new Vector2(0f, 120f);
        tween.To = Vector2.Zero;
        tween.Duration = SlideSeconds;
        tween.IgnoreTimeScale = true;
        return tween;
    }

    private static T Child<T>(GameObject root, string name) where T : Component, new()
    {
        T part = new GameObject(name).AddComponent<T>();
        part.Transform.SetParent(root.Transform, false);
        return part;
    }
}
