using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// "Prefabs/UIPannels/InGameHUD_Panel": the run's HUD on the 1280x800 layout. Distance and its bar top left,
/// the power-up timer ring under them, coins, crystals and pause top right, the Morphband watch bottom
/// centre between the stored power-ups, translucent jump and power pads in the lower corners, the drone
/// warning at the right edge, the stage-end arrow, and the key-cap hint card with its tapping hands.
/// </summary>
public static class HudTemplate
{
    public const string Path = "Prefabs/UIPannels/InGameHUD_Panel";
    public const string DronePath = "Prefabs/InGame/DroneMissile";

    public const float WatchSize = 176f;

    /// <summary>The watch's gap above the bottom edge.</summary>
    public const float WatchLift = 14f;

    /// <summary>The jump and power cards: their size, and their inset from the bottom corners.</summary>
    public static readonly Vector2 PadSize = new(300f, 180f);
    public static readonly Vector2 PadInset = new(24f, 24f);

    /// <summary>The HUD canvas keeps this reference height whatever the window's shape.</summary>
    public const float ReferenceHeight = 800f;

    /// <summary>
    /// How far up from the bottom edge, in reference pixels, the cards and the watch reach: the band the run
    /// camera keeps the hero and the roofs ahead of him above.
    /// </summary>
    public static float BandTop => MathF.Max(PadInset.Y + PadSize.Y, WatchLift + WatchSize);

    /// <summary>The wheel's forms in slot order, each with its face colour.</summary>
    private static readonly Color[] s_faceColours =
    [
        Color.Hex("E0563B"), Color.Hex("FF8A1F"), Color.Hex("7FD3FF"), Color.Hex("A0785A"), Color.Hex("F5D90A"),
        Color.Hex("4AD6C4"), Color.Hex("5DBB3F"), Color.Hex("3F7BFF"), Color.Hex("2E9BD6"),
    ];

    /// <summary>The face colour of a wheel index.</summary>
    public static Color FaceColour(int index) => s_faceColours[index];

    public static void Register()
    {
        Resources.RegisterTemplate(Path, Build);
        Resources.RegisterTemplate(DronePath, Drone);
        Resources.Register(PanelInGameHUD.TwoXCoinIconPath, () => HudParts.Sprite(HudArt.TwoXCoin()));
        Resources.Register(PanelInGameHUD.MagnetIconPath, () => HudParts.Sprite(HudArt.Magnet()));
        Resources.Register(PanelInGameHUD.ShieldIconPath, () => HudParts.Sprite(HudArt.Shield()));
        Resources.Register(HudParts.HandSpritePath, () => HudParts.Sprite(HudArt.Hand()));
        Resources.Register(HudParts.HitSpritePath, () => HudParts.Sprite(HudArt.Glow(128, KitPalette.Danger)));
    }

    public static GameObject Build()
    {
        var root = new GameObject("InGameHUD_Panel");
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SetShape(Vector2.Zero, Vector2.One, Kit.Centre, Vector2.Zero, Vector2.Zero);
        PanelInGameHUD hud = root.AddComponent<PanelInGameHUD>();
        hud.screenName = "INGAME_HUD";
        hud._ControlsTutTime = 4f;
        hud._DelayInOneTimePopUp = 0.5f;
        hud._WarningTime = 1f;
        hud._ControlsTutFadeLerpFactor = 3f;
        hud._AlphaThresholdToDisableHandeAnimation = 0.35f;
        hud._MissileWarningLerp = 5f;
        hud._MissileScale = 1f;
        hud._MissileDroneOffset = new Vector3(1.5f, 0f, 0f);
        hud._ShieldAnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        hud._Missile = Resources.Load<GameObject>(DronePath);

        Pads(rect, hud);
        Distance(rect, hud);
        Wallet(rect, hud);
        HudWheel.Build(rect, hud);
        HudWatch.Build(rect, hud, s_faceColours);
        HudWarnings.Build(rect, hud);
        TutorialToggles(rect, hud);
        return root;
    }

    /// <summary>The drone the HUD launches: the world's missile drone.</summary>
    public static GameObject Drone() => DroneTemplates.Missile();

    // The tutorial hides the whole HUD; its end shows again what a run starts with.
    private static void TutorialToggles(RectTransform root, PanelInGameHUD hud)
    {
        var toggles = new List<EnableDisableGameObjects>();
        for (int i = 0; i < root.ChildCount; i++)
        {
            GameObject child = root.GetChild(i).GameObject;
            // The controls card belongs to a run's start; after the tutorial it stays away.
            if (child.ActiveSelf && child.Name != "_ControlsTutorialImg")
            {
                toggles.Add(new EnableDisableGameObjects { _GameObject = child, _Status = true });
            }
        }
        hud._TutorialToggleObjects = toggles.ToArray();
    }

    // Distance top left: the outlined number over the bar, the target marker at the bar's end.
    private static void Distance(RectTransform root, PanelInGameHUD hud)
    {
        RectTransform block = UiShapes.Pinned("Distance", root, new Vector2(0f, 1f), new Vector2(28f, -14f), new Vector2(400f, 110f));
        Text number = Kit.Title("Distance_Text", block, new Vector2(0f, 1f), Vector2.Zero, "0", 54);
        number.Alignment = TextAnchor.MiddleLeft;
        hud.Distance_Text = number;
        hud.m_DitanceTextAnim = HudParts.Pulse(number.GameObject, 1.15f, 0.25f, loop: false);

        RectTransform track = UiShapes.Pinned("m_DistanceProgress", block, new Vector2(0f, 1f), new Vector2(4f, -80f), new Vector2(340f, 22f));
        UiShapes.Picture(track, KitSprites.BarTrack(340, 22), Color.White);
        RectTransform area = UiShapes.Stretched("Fill Area", track);
        RectTransform fill = UiShapes.Stretched("Fill", area);
        UiShapes.Picture(fill, KitSprites.BarFill(340, 22, KitTone.Lime), Color.White).Type = ImageType.Sliced;
        Slider bar = track.GameObject.AddComponent<Slider>();
        bar.Interactable = false;
        bar.Transition = SelectableTransition.None;
        bar.FillRect = fill;
        bar.MinValue = 0f;
        bar.MaxValue = 1f;
        hud.m_DistanceProgress = bar;

        Image flag = HudParts.Picture("m_DistanceTagetNextLevel", track, new Vector2(1f, 0.5f), new Vector2(8f, 18f), new Vector2(56f, 56f), HudParts.Sprite(HudArt.Flag()));
        Image crown = HudParts.Picture("m_DistanceTagetHighScore", track, new Vector2(1f, 0.5f), new Vector2(8f, 16f), new Vector2(56f, 56f), HudParts.Sprite(HudArt.Crown()));
        hud.m_DistanceTagetNextLevel = flag.GameObject;
        hud.m_DistanceTagetHighScore = crown.GameObject;
        hud.m_DistanceTagetTextAnim = HudParts.Pulse(crown.GameObject, 1.3f, 0.3f, loop: false);

        RectTransform mission = UiShapes.Pinned("_MissionTimer", root, new Vector2(0f, 1f), new Vector2(370f, -84f), new Vector2(90f, 40f));
        hud._MissionTimer = Kit.Label(mission, "", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        mission.GameObject.SetActive(false);
    }

    // Coins and crystals of this run, and the pause button with its key, top right.
    private static void Wallet(RectTransform root, PanelInGameHUD hud)
    {
        hud.CoinsVal_Text = Kit.Counter("Coins", root, new Vector2(1f, 1f), new Vector2(-318f, -32f), KitIcon.Coin, "0", 190f);
        hud.GemsVal_Text = Kit.Counter("Crystals", root, new Vector2(1f, 1f), new Vector2(-124f, -32f), KitIcon.Crystal, "0", 170f);

        RectTransform pauseRect = UiShapes.Pinned("Btn_Pause", root, new Vector2(1f, 1f), new Vector2(-26f, -20f), new Vector2(76f, 76f));
        Image face = UiShapes.Picture(pauseRect, HudParts.Sprite(HudArt.Disc(96, KitPalette.SkyLight, KitPalette.SkyDeep, "HudPause")), Color.White);
        face.RaycastTarget = true;
        RectTransform bars = UiShapes.Pinned("Bars", pauseRect, Kit.Centre, Vector2.Zero, new Vector2(30f, 34f));
        UiShapes.Picture(UiShapes.Pinned("L", bars, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(11f, 34f)), null, Color.White);
        UiShapes.Picture(UiShapes.Pinned("R", bars, new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(11f, 34f)), null, Color.White);
        Button pause = pauseRect.GameObject.AddComponent<Button>();
        pause.TargetGraphic = face;
        pause.OnClick.AddPersistentCall(hud, nameof(PanelInGameHUD.ButtonFunct), "Pause");
        Kit.KeyHint("Pause_Key", pauseRect, new Vector2(0.5f, 0f), new Vector2(0f, -12f), "P");
        hud.PauseButton = pause;
    }

    // The translucent pads: jump (held: the flying form rises) bottom left, power bottom right.
    private static void Pads(RectTransform root, PanelInGameHUD hud)
    {
        Sprite look = HudParts.Sprite(HudArt.Pad());
        Button jump = Pad("Btn_Jump", root, look, new Vector2(0f, 0f), PadInset, "JUMP", "SPACE");
        jump.OnClick.AddPersistentCall(hud, nameof(PanelInGameHUD.JumpEvent));
        HudPad hold = jump.GameObject.AddComponent<HudPad>();
        hold.hud = hud;
        Button power = Pad("Btn_Power", root, look, new Vector2(1f, 0f), new Vector2(-PadInset.X, PadInset.Y), "POWER", "S");
        power.OnClick.AddPersistentCall(hud, nameof(PanelInGameHUD.HitEvent));
    }

    private static Button Pad(string name, RectTransform root, Sprite look, Vector2 anchor, Vector2 position, string label, string key)
    {
        RectTransform rect = UiShapes.Pinned(name, root, anchor, position, PadSize);
        Image face = UiShapes.Picture(rect, look, Color.White);
        face.Type = ImageType.Sliced;
        face.Border = RectOffset.All(30f);
        face.RaycastTarget = true;
        Button button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Text text = Kit.Label(UiShapes.Pinned("Label", rect, Kit.Centre, new Vector2(0f, 12f), new Vector2(280f, 50f)), label, KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        text.Color = new Color(1f, 1f, 1f, 0.8f);
        Kit.KeyHint(name + "_Key", rect, Kit.Centre, new Vector2(0f, -34f), key);
        return button;
    }
}
