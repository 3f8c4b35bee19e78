using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// "Prefabs/UIPannels/Transition_Panel": a night-blue cover in two halves fades in over the end of a story
/// stage, the Morphband emblem scales in over the next stage's name and holds a beat; after the reload the
/// emblem fades and the halves slide apart off the screen.
/// </summary>
public static class TransitionPanelTemplate
{
    public const string Path = "Prefabs/UIPannels/Transition_Panel";

    public const float FadeInSeconds = 0.35f;
    public const float ScaleInSeconds = 0.5f;
    public const float HoldSeconds = 0.6f;
    public const float OpenSeconds = 0.55f;

    /// <summary>How far each half slides, past the edge of the widest screen the canvas allows.</summary>
    public const float SlideDistance = 1100f;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var root = new GameObject("Transition_Panel");
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SetShape(Vector2.Zero, Vector2.One, Kit.Centre, Vector2.Zero, Vector2.Zero);
        root.AddComponent<CanvasGroup>();
        PanelTransition panel = root.AddComponent<PanelTransition>();
        panel.screenName = "TRANSITION";

        RectTransform left = Half("Cover_Left", rect, new Vector2(0f, 0f), new Vector2(0.5f, 1f), 1f);
        RectTransform right = Half("Cover_Right", rect, new Vector2(0.5f, 0f), new Vector2(1f, 1f), 0f);

        RectTransform badge = UiShapes.Pinned("Emblem_Group", rect, Kit.Centre, new Vector2(0f, 30f), new Vector2(900f, 460f));
        badge.GameObject.AddComponent<CanvasGroup>();
        RectTransform emblem = UiShapes.Pinned("Emblem", badge, Kit.Centre, new Vector2(0f, 60f), new Vector2(260f, 260f));
        UiShapes.Picture(emblem, Sprite.Create(LoadingArt.Emblem(256), 100f), Color.White).RaycastTarget = false;
        RectTransform caption = UiShapes.Pinned("Next_Caption", badge, Kit.Centre, new Vector2(0f, -96f), new Vector2(800f, 40f));
        Kit.Label(caption, "NEXT STAGE", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        panel.StageNameText = Kit.Title("StageName", badge, Kit.Centre, new Vector2(0f, -150f), "", 60);

        panel.animBGFadeIn = Fade(root, 0f, 1f, FadeInSeconds);
        panel.animScale = Scale(emblem.GameObject, Vector3.Zero, Vector3.One, ScaleInSeconds, Ease.OutBack);
        panel.animScaleOpen = Scale(badge.GameObject, Vector3.One, new Vector3(1.06f, 1.06f, 1f), HoldSeconds, Ease.InOutSine);
        panel.animFadeOpen = Fade(badge.GameObject, 1f, 0f, OpenSeconds * 0.5f);
        panel.animMoveOpen1 = Slide(left.GameObject, -SlideDistance);
        panel.animMoveOpen2 = Slide(right.GameObject, SlideDistance);
        panel.animScale.Completed.AddPersistentCall(panel, nameof(PanelTransition.OnScaleAnimComplete));
        panel.animScaleOpen.Completed.AddPersistentCall(panel, nameof(PanelTransition.OnScaleOpenAnimComplete));
        panel.animMoveOpen1.Completed.AddPersistentCall(panel, nameof(PanelTransition.OnMoveOpenAnimComplete));
        return root;
    }

    // One half of the cover: night blue, its inner edge trimmed with the accent and an ink line.
    private static RectTransform Half(string name, RectTransform parent, Vector2 min, Vector2 max, float innerEdge)
    {
        var half = new GameObject(name);
        RectTransform rect = half.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.SetShape(min, max, Kit.Centre, Vector2.Zero, Vector2.Zero);
        Image face = half.AddComponent<Image>();
        face.Color = KitPalette.Night;
        RectTransform glow = UiShapes.Pinned("Glow", rect, Kit.Centre, Vector2.Zero, new Vector2(640f, 800f));
        UiShapes.Picture(glow, Sprite.Create(LoadingArt.PaintBackground(64, 80).ToTexture("TransitionGlow"), 10f), new Color(0.35f, 0.4f, 0.8f, 0.25f)).RaycastTarget = false;
        float sign = innerEdge > 0.5f ? -1f : 1f;
        RectTransform ink = UiShapes.Pinned("Ink", rect, new Vector2(innerEdge, 0.5f), new Vector2(sign * 7f, 0f), new Vector2(14f, 4000f));
        UiShapes.Picture(ink, null, KitPalette.Ink).RaycastTarget = false;
        RectTransform trim = UiShapes.Pinned("Trim", rect, new Vector2(innerEdge, 0.5f), new Vector2(sign * 18f, 0f), new Vector2(8f, 4000f));
        UiShapes.Picture(trim, null, KitPalette.Lime).RaycastTarget = false;
        return rect;
    }

    private static AlphaTween Fade(GameObject target, float from, float to, float seconds)
    {
        AlphaTween tween = target.AddComponent<AlphaTween>();
        tween.From = from;
        tween.To = to;
        tween.Duration = seconds;
        tween.Ease = Ease.OutQuad;
        tween.IgnoreTimeScale = true;
        return tween;
    }

    private static ScaleTween Scale(GameObject target, Vector3 from, Vector3 to, float seconds, Ease ease)
    {
        ScaleTween tween = target.AddComponent<ScaleTween>();
        tween.From = from;
        tween.To = to;
        tween.Duration = seconds;
        tween.Ease = ease;
        tween.IgnoreTimeScale = true;
        return tween;
    }

    private static AnchoredPositionTween Slide(GameObject target, float by)
    {
        AnchoredPositionTween tween = target.AddComponent<AnchoredPositionTween>();
        tween.From = Vector2.Zero;
        tween.To = new Vector2(by, 0f);
        tween.Duration = OpenSeconds;
        tween.Ease = Ease.InQuad;
        tween.IgnoreTimeScale = true;
        return tween;
    }
}
