using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>The HUD's warnings and hints: the drone banner and edge marker, the stage-end arrow, the key-cap card and its hands.</summary>
internal static class HudWarnings
{
    /// <summary>When the warning animation gives the final warning, and when the launch countdown starts.</summary>
    public const float FinalWarningAt = 1.8f;
    public const float ShowMissilesAt = 2.4f;

    public static void Build(RectTransform root, PanelInGameHUD hud)
    {
        Drone(root, hud);
        StageArrow(root, hud);
        Hint(root, hud);
    }

    private static void Drone(RectTransform root, PanelInGameHUD hud)
    {
        RectTransform banner = UiShapes.Pinned("_Warning", root, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(440f, 70f));
        Image face = UiShapes.Picture(banner, KitSprites.Pill(KitPalette.Danger, KitPalette.DangerLight), Color.White);
        face.Type = ImageType.Sliced;
        face.Border = RectOffset.All(23f);
        Kit.Label(UiShapes.Stretched("Text", banner), "INCOMING DRONE", KitTextStyle.Subheading, TextAnchor.MiddleCenter).Color = Color.White;
        hud._Warning = banner.GameObject;
        hud._WarningTweeen = HudParts.Pulse(banner.GameObject, 1.06f, 0.3f, loop: true);
        banner.GameObject.AddComponent<DroneWarningCues>();
        var cues = new KeyedAnimation { Name = "DroneWarning", Length = ShowMissilesAt + 0.1f };
        cues.AddEvent(FinalWarningAt, nameof(DroneWarningCues.FinalWarning));
        cues.AddEvent(ShowMissilesAt, nameof(DroneWarningCues.ShowMissiles));
        AnimationPlayer player = banner.GameObject.AddComponent<AnimationPlayer>();
        player.Animation = cues;
        player.PlayOnEnable = true;
        banner.GameObject.SetActive(false);

        // The marker at the right edge follows the hero's height; it is anchored at the edge's middle.
        RectTransform marker = UiShapes.Pinned("_MissileWarning", root, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(96f, 96f));
        hud._MissileWarning = marker;
        Image exclamation = HudParts.Picture("Exclamation", marker, Kit.Centre, Vector2.Zero, new Vector2(84f, 84f), HudParts.Sprite(HudArt.Exclamation()));
        hud._ExclamationImage = HudParts.Pulse(exclamation.GameObject, 1.18f, 0.2f, loop: true);
        exclamation.GameObject.SetActive(false);
        Image arrow = HudParts.Picture("Arrow", marker, Kit.Centre, new Vector2(-90f, 0f), new Vector2(60f, 60f), HudParts.Sprite(HudArt.Arrow(false, KitPalette.Danger, "HudDroneArrow")));
        hud._Arrow = HudParts.Nudge(arrow.GameObject, new Vector2(-80f, 0f), new Vector2(-104f, 0f), 0.25f);
        arrow.GameObject.SetActive(false);
        Image star = HudParts.Picture("Star", marker, Kit.Centre, Vector2.Zero, new Vector2(110f, 110f), HudParts.Sprite(HudArt.Star()));
        ScaleTween burst = star.GameObject.AddComponent<ScaleTween>();
        burst.From = new Vector3(0.4f, 0.4f, 1f);
        burst.To = new Vector3(1.2f, 1.2f, 1f);
        burst.Duration = 0.3f;
        burst.Ease = Ease.OutBack;
        hud._Star = burst;
        star.GameObject.SetActive(false);
    }

    private static void StageArrow(RectTransform root, PanelInGameHUD hud)
    {
        RectTransform arrow = UiShapes.Pinned("_TransitionArrow", root, new Vector2(1f, 0.5f), new Vector2(-60f, 60f), new Vector2(110f, 110f));
        Image image = UiShapes.Picture(arrow, HudParts.Sprite(HudArt.Arrow(true, KitPalette.Lime, "HudStageArrow")), Color.White);
        hud._TransitionArrow = image;
        hud._TransitionArrowAnim = HudParts.Nudge(arrow.GameObject, new Vector2(-60f, 60f), new Vector2(-30f, 60f), 0.35f);
        arrow.GameObject.SetActive(false);
        RectTransform text = UiShapes.Pinned("_TransitionText", root, new Vector2(1f, 0.5f), new Vector2(-40f, -20f), new Vector2(300f, 50f));
        Kit.Label(text, "NEXT STAGE", KitTextStyle.Subheading, TextAnchor.MiddleRight);
        hud._TransitionText = text.GameObject;
        text.GameObject.SetActive(false);
    }

    // The controls card: what each key does, with a tapping hand over each pad.
    private static void Hint(RectTransform root, PanelInGameHUD hud)
    {
        // The HUD fades the opacity of the card's carrier image, which draws nothing itself; the whole
        // card follows it.
        RectTransform card = UiShapes.Pinned("_ControlsTutorialImg", root, Kit.Centre, new Vector2(0f, 110f), new Vector2(640f, 220f));
        Image carrier = UiShapes.Picture(card, null, Color.White);
        carrier.Enabled = false;
        hud._ControlsTutorialImg = carrier;
        CanvasGroup group = card.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        card.GameObject.AddComponent<HintFade>().image = carrier;
        Kit.Panel("Card", card, Kit.Centre, Vector2.Zero, new Vector2(640f, 220f));
        Kit.Label(UiShapes.Pinned("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(600f, 44f)), "CONTROLS", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        HudParts.KeyCap(card, new Vector2(0f, 1f), new Vector2(40f, -80f), "SPACE", "JUMP");
        HudParts.KeyCap(card, new Vector2(0f, 1f), new Vector2(40f, -124f), "S", "POWER");
        HudParts.KeyCap(card, new Vector2(0f, 1f), new Vector2(40f, -168f), "P", "PAUSE");
        HudParts.KeyCap(card, new Vector2(0f, 1f), new Vector2(360f, -80f), "E", "MORPHBAND");
        HudParts.KeyCap(card, new Vector2(0f, 1f), new Vector2(360f, -124f), "1-3", "POWER-UPS");
        HudParts.KeyCap(card, new Vector2(0f, 1f), new Vector2(360f, -168f), "ESC", "BACK");
        // Each hand taps its pad beside the pad's word, never on it, and below the head-start offer.
        hud._LeftClick = HudParts.Hand("_LeftClick", root, new Vector2(0f, 0f), new Vector2(292f, 100f));
        hud._RightClick = HudParts.Hand("_RightClick", root, new Vector2(1f, 0f), new Vector2(-298f, 100f));
    }
}
