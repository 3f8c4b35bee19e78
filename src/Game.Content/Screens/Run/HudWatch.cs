using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>The HUD's Morphband watch bottom centre, the stored power-up buttons beside it and the power-up timer ring.</summary>
internal static class HudWatch
{
    public static void Build(RectTransform root, PanelInGameHUD hud, Color[] faceColours)
    {
        float size = HudTemplate.WatchSize;
        RectTransform holder = UiShapes.Pinned("_WatchHolder", root, new Vector2(0.5f, 0f), new Vector2(0f, HudTemplate.WatchLift), new Vector2(size, size));
        hud._WatchHolder = holder.GameObject;
        Image glow = HudParts.Picture("MorphbandFullEffect", holder, Kit.Centre, Vector2.Zero, new Vector2(size * 1.5f, size * 1.5f), HudParts.Sprite(HudArt.Glow(192, KitPalette.Lime)));
        hud.MorphbandFullEffect = glow.GameObject;
        HudParts.Pulse(glow.GameObject, 1.12f, 0.5f, loop: true).PlayOnEnable = true;
        glow.GameObject.SetActive(false);

        Image bezel = HudParts.Picture("Bezel", holder, Kit.Centre, Vector2.Zero, new Vector2(size, size), HudParts.Sprite(HudArt.Bezel(192)));
        bezel.RaycastTarget = true;
        Button morph = holder.GameObject.AddComponent<Button>();
        morph.TargetGraphic = bezel;
        morph.OnClick.AddPersistentCall(hud, nameof(PanelInGameHUD.ButtonFunct), "Morphband");
        hud.MorphbandButton = morph;
        hud.m_MorphCollectedAnim = HudParts.Pulse(holder.GameObject, 1.1f, 0.12f, loop: false);

        Sprite ring = HudParts.Sprite(HudArt.Ring(192, 18f, Color.White, "HudEnergyRing"));
        Image red = HudParts.RingFill("MorphbandTimerRed", holder, new Vector2(size * 0.78f, size * 0.78f), ring, KitPalette.Danger);
        red.GameObject.SetActive(false);
        hud.MorphbandTimerRed = red;
        Image energy = HudParts.RingFill("MorphbandTimer", holder, new Vector2(size * 0.78f, size * 0.78f), ring, KitPalette.Crystal);
        energy.FillAmount = 0f;
        hud.MorphbandTimer = energy;

        var faces = new Sprite?[10];
        faces[0] = Sprite.Create(LoadingArt.Emblem(128), 100f);
        for (int i = 0; i < 9; i++)
        {
            faces[i + 1] = HudParts.Sprite(HudArt.Face(faceColours[i], i));
        }
        hud.AllWatchFaces = faces;
        Image face = HudParts.Picture("WatchFace", holder, Kit.Centre, Vector2.Zero, new Vector2(92f, 92f), faces[0]);
        hud.WatchFace = face;
        hud.AlienHitEffect = HudParts.HitFlash(holder, new Vector2(size, size));
        Kit.KeyHint("Morphband_Key", holder, new Vector2(0.5f, 1f), new Vector2(0f, 4f), "E");

        Animator watch = holder.GameObject.AddComponent<Animator>();
        watch.AddParameter("State");
        watch.AddState("Idle");
        watch.DefaultState = "Idle";
        hud.WatchAnimator = watch;

        StoredPowerUps(root, hud);
        TimerRing(root, hud);
    }

    // Three round buttons beside the watch, each with its owned count on a badge and its key.
    private static void StoredPowerUps(RectTransform root, PanelInGameHUD hud)
    {
        (string name, string funct, eStoreProducts product, Texture2D art, string key)[] rows =
        [
            ("Btn_2XCoins", "2XCoins", eStoreProducts.TWO_X_COIN, HudArt.TwoXCoin(), "1"),
            ("Btn_Magnet", "Magnet", eStoreProducts.MAGNET, HudArt.Magnet(), "2"),
            ("Btn_Shield", "Shield", eStoreProducts.SHIELD, HudArt.Shield(), "3"),
        ];
        Sprite disc = HudParts.Sprite(HudArt.Disc(96, KitPalette.PanelTop, KitPalette.PanelBottom, "HudPowerDisc"));
        var mapping = new PowerUpObjectStoreProductMapping[3];
        for (int i = 0; i < rows.Length; i++)
        {
            float x = i switch { 0 => -250f, 1 => -150f, _ => 150f };
            RectTransform rect = UiShapes.Pinned(rows[i].name, root, new Vector2(0.5f, 0f), new Vector2(x, 52f), new Vector2(84f, 84f));
            Image face = UiShapes.Picture(rect, disc, Color.White);
            face.RaycastTarget = true;
            HudParts.Picture("Icon", rect, Kit.Centre, Vector2.Zero, new Vector2(56f, 56f), HudParts.Sprite(rows[i].art));
            Button button = rect.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.OnClick.AddPersistentCall(hud, nameof(PanelInGameHUD.ButtonFunct), rows[i].funct);
            RectTransform badge = UiShapes.Pinned("Badge", rect, new Vector2(1f, 1f), new Vector2(6f, 6f), new Vector2(38f, 38f));
            Image badgeImage = UiShapes.Picture(badge, KitSprites.Pill(KitPalette.Danger, KitPalette.DangerLight), Color.White);
            badgeImage.Type = ImageType.Sliced;
            badgeImage.Border = RectOffset.All(18f);
            Text count = Kit.Label(UiShapes.Stretched("Count", badge), "", KitTextStyle.Number, TextAnchor.MiddleCenter);
            count.FontSize = 22;
            hud.PowerAmount[i] = count;
            // Under the disc, clear of the power-up's icon.
            Kit.KeyHint(rows[i].name + "_Key", rect, new Vector2(0.5f, 0f), new Vector2(0f, -22f), rows[i].key);
            hud.PowerUpButtons[i] = button;
            mapping[i] = new PowerUpObjectStoreProductMapping { _StoreProduct = rows[i].product, _StoreProductObj = rect.GameObject };
            rect.GameObject.SetActive(false);
        }
        hud._PowerUpObjectStoreProductMapping = mapping;
    }

    // The running power-up's ring under the distance: its icon inside a filling ring.
    private static void TimerRing(RectTransform root, PanelInGameHUD hud)
    {
        RectTransform holder = UiShapes.Pinned("TimerHolder", root, new Vector2(0f, 1f), new Vector2(30f, -124f), new Vector2(96f, 96f));
        HudParts.Picture("Back", holder, Kit.Centre, Vector2.Zero, new Vector2(96f, 96f), HudParts.Sprite(HudArt.Disc(96, KitPalette.PanelTop, KitPalette.NightDeep, "HudTimerDisc")));
        Sprite ring = HudParts.Sprite(HudArt.Ring(96, 10f, Color.White, "HudTimerRing"));
        hud.TimerImage = HudParts.RingFill("TimerImage", holder, new Vector2(88f, 88f), ring, KitPalette.Lime);
        hud.Timer_Power_Icon = HudParts.Picture("Timer_Power_Icon", holder, Kit.Centre, Vector2.Zero, new Vector2(52f, 52f), null);
        hud.TimerHolder = holder.GameObject;
        holder.GameObject.SetActive(false);
    }
}
