using Engine;
using Engine.Tweening;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>"DailyChallengeNotification": the word's letter slots on a ribbon that drops in at the top of the HUD.</summary>
public static class LetterBannerTemplate
{
    public const string RowName = "Letter_Row";
    public const string FlyingName = "Flying_Letter";

    private static readonly Vector2 Shown = new(0f, -150f);
    private static readonly Vector2 Hidden = new(0f, 120f);

    public static void Register() => Resources.RegisterTemplate(PopUpManager.pathPrefix + PopUpManager.LetterBannerTemplate, Build);

    public static GameObject Build()
    {
        RectTransform root = SmallPopUpParts.Root(PopUpManager.LetterBannerTemplate, dim: false);
        DailyChallengeNotification banner = root.GameObject.AddComponent<DailyChallengeNotification>();
        banner.screenName = "COMMON";

        RectTransform ribbon = Kit.Panel("Ribbon", root, new Vector2(0.5f, 1f), Hidden, new Vector2(700f, 130f));
        banner._MessageTxt = Kit.Label(UiShapes.Pinned("Heading", ribbon, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(600f, 30f)), "DAILY CHALLENGE", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        AnchoredPositionTween drop = ribbon.GameObject.AddComponent<AnchoredPositionTween>();
        drop.From = Hidden;
        drop.To = Shown;
        drop.Duration = 0.35f;
        drop.Ease = Ease.OutBack;
        drop.IgnoreTimeScale = true;
        drop.Completed.AddPersistentCall(banner, nameof(DailyChallengeNotification.OnPopUpAnimationComplete));
        banner.objAnim = drop;

        Kit.Inset("Row_Back", ribbon, Kit.Centre, new Vector2(0f, -12f), new Vector2(660f, 80f));
        RectTransform row = UiShapes.Pinned(RowName, ribbon, Kit.Centre, new Vector2(0f, -12f), new Vector2(660f, 76f));
        HorizontalLayoutGroup layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        banner._HorizontalLayoutGroup = layout;
        banner._SpacingForThreeLetter = 24f;

        banner._LetterPrefab = Slot(root);
        banner._LetterPrefab.GameObject.SetActive(false);

        Text flying = Kit.Label(UiShapes.Pinned(FlyingName, root, Kit.Centre, Vector2.Zero, new Vector2(90f, 90f)), "", KitTextStyle.Heading, TextAnchor.MiddleCenter);
        flying.FontSize = 64;
        flying.Color = KitPalette.Lime;
        flying.GameObject.SetActive(false);
        banner._DailyChallengeLetter = flying;
        banner._Speed = 22f;
        banner._Threshold = 14f;
        banner._DelayBeforeRollback = 1.2f;
        return root.GameObject;
    }

    // A slot: the open letter faint, and its first child the collected letter, which punches as it lands.
    private static Text Slot(RectTransform parent)
    {
        RectTransform slot = UiShapes.Pinned("Letter_Slot", parent, Kit.Centre, Vector2.Zero, new Vector2(62f, 72f));
        Text open = Kit.Label(slot, "", KitTextStyle.Heading, TextAnchor.MiddleCenter);
        open.Color = new Color(1f, 1f, 1f, 0.3f);
        Text collected = Kit.Label(UiShapes.Stretched("Collected", slot), "", KitTextStyle.Heading, TextAnchor.MiddleCenter);
        collected.Color = KitPalette.Lime;
        ScaleTween punch = collected.GameObject.AddComponent<ScaleTween>();
        punch.Style = TweenStyle.Punch;
        punch.PunchAmount = new Vector3(0.5f, 0.5f, 0f);
        punch.Duration = 0.35f;
        punch.IgnoreTimeScale = true;
        return open;
    }
}
