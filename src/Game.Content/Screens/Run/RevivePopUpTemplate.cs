using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// "Prefabs/UIPopUp/RevivePopUp": "SAVE ME!" over a veil that takes every click, the hero's heart, the
/// price and the crystal balance with their icons, the crystal revive (Enter) beside the lime video button
/// (V), or the crystal revive alone where no video can be shown, and the draining countdown: a lime bar
/// while the buttons are live, then a red one under the faded buttons. The back key is refused.
/// </summary>
public static class RevivePopUpTemplate
{
    public const float LiveSeconds = 4f;
    public const float FadedSeconds = 2f;
    private static readonly Vector2 BarSize = new(560f, 34f);

    public static void Register() => Resources.RegisterTemplate(PopUpManager.pathPrefix + PanelPopUpRevive.TemplateName, Build);

    public static GameObject Build()
    {
        RectTransform root = SmallPopUpParts.Root(PanelPopUpRevive.TemplateName);
        PanelPopUpRevive offer = root.GameObject.AddComponent<PanelPopUpRevive>();
        offer.screenName = "COMMON";
        offer.MultiPlier = 2;
        // With no way out but the countdown, a close by the back key would leave the run hanging.
        offer.restrictBackButton = true;
        RectTransform window = Kit.Panel("Window", root, Kit.Centre, new Vector2(0f, 10f), new Vector2(680f, 560f));
        // Inside the window with room to pulse: at full swell its letters stay off the window's edge.
        Text title = Kit.Title("SaveMe", window, new Vector2(0.5f, 1f), new Vector2(0f, -18f), "SAVE ME!", 84);
        HudParts.Pulse(title.GameObject, 1.06f, 0.6f, loop: true).PlayOnEnable = true;

        // Between the title and the buttons' keys.
        RectTransform heart = UiShapes.Pinned("Heart", window, new Vector2(0.5f, 1f), new Vector2(0f, -142f), new Vector2(140f, 140f));
        Kit.Burst("Glow", heart, Kit.Centre, Vector2.Zero, new Vector2(210f, 210f), KitPalette.Crystal);
        Kit.Icon("Crystal", heart, Kit.Centre, Vector2.Zero, new Vector2(110f, 110f), KitIcon.Crystal);
        offer._AnimationElements = [new AnimationElements { _Item = heart, _IsScale = true, _Scale = AnimationCurve.EaseInOut(0f, 1f, 1f, 1.08f), _ScaleMultiplier = 1f, _IsLoop = true }];

        Text balance = Kit.Counter("Gems", window, new Vector2(1f, 1f), new Vector2(-30f, -150f), KitIcon.Crystal, "0", 190f);
        offer.Gems = balance;
        Kit.Label(UiShapes.Pinned("Balance_Caption", window, new Vector2(1f, 1f), new Vector2(-30f, -120f), new Vector2(190f, 26f)), "YOU HAVE", KitTextStyle.Caption, TextAnchor.MiddleCenter);

        Buttons(window, offer);
        Bars(window, offer);
        return root.GameObject;
    }

    private static void Buttons(RectTransform window, PanelPopUpRevive offer)
    {
        Vector2 size = new(280f, 96f);
        Button crystal = CrystalButton("RevivieBtn", window, new Vector2(-150f, 150f), size, offer, out Text price, out Image icon);
        offer.RevivieBtn = crystal;
        offer.ReviveText = price;
        offer.RevivebtnCrystalIcon = icon;

        Button single = CrystalButton("RevivieNoVideoBtn", window, new Vector2(0f, 150f), size, offer, out Text singlePrice, out Image singleIcon);
        offer.RevivieNoVideoBtn = single;
        offer.SingleReviveText = singlePrice;
        offer.RevivebtnCrystalIcon1 = singleIcon;
        single.GameObject.SetActive(false);

        Button watch = Kit.Button("watchBtn", window, new Vector2(0.5f, 0f), new Vector2(150f, 150f), size, "", KitButtonStyle.Primary, "V");
        watch.OnClick.AddPersistentCall(offer, nameof(PanelPopUpRevive.OnWatchVideoBtnClick));
        SmallPopUpParts.Key(watch, KeyCode.V);
        offer.watchBtn = watch.GameObject;
        offer.video_img = watch.GetComponent<Image>();
        offer.video_img_1 = Kit.Icon("Play", watch.Transform, new Vector2(0f, 0.5f), new Vector2(46f, 4f), new Vector2(56f, 56f), KitIcon.Tick);
        offer.video_img_1.Sprite = HudParts.Sprite(HudArt.Disc(64, KitPalette.SkyLight, KitPalette.SkyDeep, "RevivePlay"));
        offer.video_img_2 = Kit.Icon("Play_Glyph", offer.video_img_1.Transform, Kit.Centre, Vector2.Zero, new Vector2(26f, 26f), KitIcon.Tick);
        offer.video_img_3 = Kit.Icon("Free_Icon", watch.Transform, new Vector2(1f, 0.5f), new Vector2(-34f, 4f), new Vector2(40f, 40f), KitIcon.Crystal);
        offer.Free_text = Kit.Label(UiShapes.Pinned("Free_text", watch.Transform, Kit.Centre, new Vector2(6f, 4f), new Vector2(150f, 60f)), "FREE", KitTextStyle.ButtonDark, TextAnchor.MiddleCenter);
        Caption(watch, "WATCH A VIDEO");
    }

    // The crystal revive: the price with its icon on a sky button; Enter presses it.
    private static Button CrystalButton(string name, RectTransform window, Vector2 position, Vector2 size, PanelPopUpRevive offer, out Text price, out Image icon)
    {
        Button button = Kit.Button(name, window, new Vector2(0.5f, 0f), position, size, "", KitButtonStyle.Secondary, "ENTER");
        button.OnClick.AddPersistentCall(offer, nameof(PanelPopUpRevive.OnBtnClick), PanelPopUpRevive.ReviveEvent);
        SmallPopUpParts.Key(button, KeyCode.Return);
        icon = Kit.Icon("Crystal", button.Transform, Kit.Centre, new Vector2(-50f, 4f), new Vector2(60f, 60f), KitIcon.Crystal);
        price = Kit.Label(UiShapes.Pinned("Price", button.Transform, Kit.Centre, new Vector2(36f, 4f), new Vector2(120f, 60f)), "X1", KitTextStyle.Number, TextAnchor.MiddleCenter);
        price.FontSize = 40;
        Caption(button, "REVIVE WITH CRYSTALS");
        return button;
    }

    // Under its button, so it goes with it.
    private static void Caption(Button button, string text) =>
        Kit.Label(UiShapes.Pinned("Caption", button.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -34f), new Vector2(300f, 28f)), text, KitTextStyle.Caption, TextAnchor.MiddleCenter);

    // Two fills in one track: the lime one drains while the buttons are live and uncovers the red one,
    // which drains in the faded phase. Their ends call the offer.
    private static void Bars(RectTransform window, PanelPopUpRevive offer)
    {
        RectTransform track = UiShapes.Pinned("Bar", window, new Vector2(0.5f, 0f), new Vector2(0f, 36f), BarSize);
        UiShapes.Picture(track, KitSprites.BarTrack((int)BarSize.X, (int)BarSize.Y), Color.White);
        offer.m_ProgressBarAnim = Drain(track, "m_ProgressBarAnim", KitTone.Danger, FadedSeconds, offer, nameof(PanelPopUpRevive.OnTimeOver));
        offer.m_ProgressBarAnimButtons = Drain(track, "m_ProgressBarAnimButtons", KitTone.Lime, LiveSeconds, offer, nameof(PanelPopUpRevive.OnTimeOverButtons));
    }

    private static ScaleTween Drain(RectTransform track, string name, KitTone tone, float seconds, PanelPopUpRevive offer, string onEnd)
    {
        RectTransform fill = UiShapes.Stretched(name, track);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.AnchoredPosition = Vector2.Zero;
        UiShapes.Picture(fill, KitSprites.BarFill((int)BarSize.X, (int)BarSize.Y, tone), Color.White);
        ScaleTween drain = fill.GameObject.AddComponent<ScaleTween>();
        drain.From = Vector3.One;
        drain.To = new Vector3(0f, 1f, 1f);
        drain.Duration = seconds;
        // On the real clock: a paused game must not hold the run's end.
        drain.IgnoreTimeScale = true;
        drain.Completed.AddPersistentCall(offer, onEnd);
        return drain;
    }
}
