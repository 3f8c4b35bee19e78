using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// "Prefabs/UIPannels/Tutorial_Panel": the first-run tutorial on the 1280x800 layout. A veil that takes the
/// tap anywhere, one bold speech bubble per step naming its key and its click, tapping hands at the control
/// to use, the attack button, a ring over the power core, the tutorial's own Morphband watch bottom centre
/// and its wheel with the BRAWLOX slot to pick, and SKIP top right. The course it places is the "FTUE" design
/// on a building of its own that scrolls with the world.
/// </summary>
public static class TutorialPanelTemplate
{
    public const string BuildingPath = "Prefabs/World/TutorialBuilding";

    /// <summary>The prompts, by step.</summary>
    public static readonly string[] Prompts =
    [
        "PRESS SPACE OR CLICK TO JUMP",
        "A TALL ONE! PRESS SPACE OR CLICK TO JUMP",
        "PRESS SPACE OR CLICK AGAIN IN THE AIR TO DOUBLE-JUMP",
        "PRESS S OR DOWN, OR CLICK ATTACK, TO ROLL THROUGH IT",
        "GRAB THE POWER CORE! PRESS SPACE OR CLICK",
        "THE MORPHBAND IS FULL! PRESS E OR CLICK THE WATCH",
        "PRESS 1 OR CLICK BRAWLOX TO TRANSFORM",
        "PRESS S OR DOWN, OR CLICK ATTACK, TO SMASH IT",
    ];

    /// <summary>The step points on the tutorial building, in its own space (the roof runs from x 0 to 124).</summary>
    public static readonly Vector3[] Points =
    [
        new(21f, 0f, 0f), new(36f, 0f, 0f), new(37.2f, 0f, 0f), new(49f, 0f, 0f),
        new(58f, 0f, 0f), new(67.5f, 0f, 0f), Vector3.Zero, new(85f, 0f, 0f),
    ];

    private static readonly Vector2 WatchPlace = new(0f, 102f);

    public static void Register()
    {
        Resources.RegisterTemplate(UIManager.TutorialPanelPath, Build);
        Resources.RegisterTemplate(BuildingPath, Building);
    }

    /// <summary>The tutorial's building: the course's building template that scrolls by itself, as it has no parent.</summary>
    public static GameObject Building()
    {
        GameObject building = WorldTemplates.Building(TutorialUIManager.TutorialBuildingName, "Building");
        building.AddComponent<TestMovePlatform>()._DefaultSpeed = RunSceneValues.DefaultSpeed;
        return building;
    }

    public static GameObject Build()
    {
        var root = new GameObject("Tutorial_Panel");
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SetShape(Vector2.Zero, Vector2.One, Kit.Centre, Vector2.Zero, Vector2.Zero);
        TutorialUIManager tutorial = root.AddComponent<TutorialUIManager>();
        tutorial.screenName = "TUTORIAL";
        tutorial._TutBuildingPrefab = Resources.Load<GameObject>(BuildingPath);
        tutorial._TutBuildingPosition = RunSceneValues.StartPlatformPosition;
        tutorial._JumpButtonName = "Btn_Jump";

        Image veil = UiShapes.Picture(UiShapes.Stretched("_Tutorial", rect, -400f), null, new Color(0.02f, 0.03f, 0.12f, 0.45f));
        veil.RaycastTarget = true;
        Button tap = veil.GameObject.AddComponent<Button>();
        tap.Transition = SelectableTransition.None;
        tap.TargetGraphic = veil;
        tap.OnClick.AddPersistentCall(tutorial, nameof(TutorialUIManager.Jump));
        tutorial._Tutorial = veil.GameObject;
        RectTransform prompts = UiShapes.Stretched("Prompts", veil.RectTransform, 400f);

        RectTransform watch = Watch(rect, tutorial);
        RectTransform wheel = Wheel(rect, tutorial);
        Steps(prompts, tutorial, watch, wheel);

        Button skip = Kit.Button("Btn_Skip", rect, new Vector2(1f, 1f), new Vector2(-30f, -26f), new Vector2(170f, 70f), "SKIP", KitButtonStyle.Secondary, "TAB");
        skip.OnClick.AddPersistentCall(tutorial, nameof(TutorialUIManager.OnTutorialSkip));
        // Tab is free in the run: no prompt's key and none of the run's own.
        SmallPopUpParts.Key(skip, KeyCode.Tab);
        tutorial._SkipButton = skip.GameObject;
        veil.GameObject.SetActive(false);
        return root;
    }

    // The eight steps: a bubble each, the hands, the attack button and the power core's ring.
    private static void Steps(RectTransform prompts, TutorialUIManager tutorial, RectTransform watch, RectTransform wheel)
    {
        Button attack = Kit.Button("Btn_Attack", prompts, new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(260f, 120f), "ATTACK", KitButtonStyle.Primary, "S");
        attack.OnClick.AddPersistentCall(tutorial, nameof(TutorialUIManager.OnAttackButtonClick));
        tutorial.AttackButton = attack;
        attack.GameObject.SetActive(false);
        GameObject attackHand = Hand("Hand_Attack", prompts, new Vector2(1f, 0f), new Vector2(-150f, 190f));

        RectTransform ring = UiShapes.Pinned("_PowerCore", prompts, Kit.Centre, Vector2.Zero, new Vector2(130f, 130f));
        UiShapes.Picture(ring, HudParts.Sprite(HudArt.Ring(128, 12f, KitPalette.Lime, "TutorialCoreRing")), Color.White);
        HudParts.Pulse(ring.GameObject, 1.15f, 0.45f, loop: true, unscaled: true).PlayOnEnable = true;
        tutorial._PowerCore = ring;
        ring.GameObject.SetActive(false);

        GameObject tapLeft = Hand("Hand_TapLeft", prompts, Kit.Centre, Vector2.Zero);
        GameObject tapRight = Hand("Hand_TapRight", prompts, Kit.Centre, Vector2.Zero);
        GameObject watchHand = tutorial.AlienholderHandAnim!.GameObject;

        var steps = new TutorialSteps[Prompts.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            GameObject bubble = Bubble(prompts, i);
            var shown = new List<TutorialObjects> { new() { _Objects = bubble } };
            switch (i)
            {
                case 0:
                case 1:
                case 2:
                case 4:
                    shown.Add(new TutorialObjects { _Objects = tapLeft, _Scheme = eControlScheme.Left_Jump, _LeftPosition = new Vector3(-380f, -170f, 0f) });
                    shown.Add(new TutorialObjects { _Objects = tapRight, _Scheme = eControlScheme.Right_Jump, _RightPosition = new Vector3(380f, -170f, 0f) });
                    break;
                case 3:
                case 7:
                    shown.Add(new TutorialObjects { _Objects = attack.GameObject });
                    shown.Add(new TutorialObjects { _Objects = attackHand });
                    break;
                case 5:
                    shown.Add(new TutorialObjects { _Objects = watchHand, _Position = new Vector3(110f, -230f, 0f) });
                    break;
                case 6:
                    shown.Add(new TutorialObjects { _Objects = watchHand, _Position = new Vector3(60f, 70f, 0f) });
                    break;
            }
            steps[i] = new TutorialSteps { _Stage = (eTutorialStages)i, _Point = Points[i], _TutorialObjects = shown.ToArray() };
        }
        tutorial._TutorialSteps = steps;
    }

    // A speech bubble at the top: a bold panel with a tail pointing down at the course.
    private static GameObject Bubble(RectTransform parent, int step)
    {
        RectTransform bubble = Kit.Panel("Bubble_" + step, parent, new Vector2(0.5f, 1f), new Vector2(0f, -118f), new Vector2(1000f, 118f));
        RectTransform tail = UiShapes.Pinned("Tail", bubble, new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(44f, 30f));
        UiShapes.Picture(tail, HudParts.Sprite(TutorialArt.Tail()), Color.White);
        Text text = Kit.Label(UiShapes.Stretched("Text", bubble, 18f), Prompts[step], KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        text.FontSize = 34;
        text.Color = Color.White;
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }

    private static GameObject Hand(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        Engine.Animation.ClipPlayer hand = HudParts.Hand(name, parent, anchor, position);
        hand.GameObject.AddComponent<TutorialHandTap>();
        return hand.GameObject;
    }

    // The tutorial's own Morphband watch where the HUD's stands, with its key: clicked at step 5.
    private static RectTransform Watch(RectTransform root, TutorialUIManager tutorial)
    {
        float size = HudTemplate.WatchSize;
        RectTransform holder = UiShapes.Pinned("_WatchHolder", root, new Vector2(0.5f, 0f), WatchPlace - new Vector2(0f, size / 2f - 14f), new Vector2(size, size));
        tutorial._WatchHolder = holder.GameObject;
        RectTransform display = UiShapes.Stretched("_TutorialMorphband", holder);
        tutorial._TutorialMorphband = display.GameObject;
        Image glow = HudParts.Picture("_MorphbandEffect", display, Kit.Centre, Vector2.Zero, new Vector2(size * 1.6f, size * 1.6f), HudParts.Sprite(HudArt.Glow(192, KitPalette.Lime)));
        HudParts.Pulse(glow.GameObject, 1.12f, 0.5f, loop: true, unscaled: true).PlayOnEnable = true;
        tutorial._MorphbandEffect = glow.GameObject;
        glow.GameObject.SetActive(false);
        Image bezel = HudParts.Picture("Bezel", display, Kit.Centre, Vector2.Zero, new Vector2(size, size), HudParts.Sprite(HudArt.Bezel(192)));
        bezel.RaycastTarget = true;
        Sprite ring = HudParts.Sprite(HudArt.Ring(192, 18f, Color.White, "HudEnergyRing"));
        Image energy = HudParts.RingFill("_MorphbandTimer", display, new Vector2(size * 0.78f, size * 0.78f), ring, KitPalette.Crystal);
        energy.FillAmount = 0f;
        tutorial._MorphbandTimer = energy;
        tutorial._MorphbandFace = HudParts.Picture("_MorphbandFace", display, Kit.Centre, Vector2.Zero, new Vector2(92f, 92f), Sprite.Create(LoadingArt.Emblem(128), 100f));
        tutorial._BrawloxSprite = HudParts.Sprite(HudArt.Face(HudTemplate.FaceColour(0), 0));
        Button press = display.GameObject.AddComponent<Button>();
        press.TargetGraphic = bezel;
        press.OnClick.AddPersistentCall(tutorial, nameof(TutorialUIManager.OnMorphbandClick));
        tutorial.MorphbandButton = press;
        Kit.KeyHint("Morphband_Key", display, new Vector2(0.5f, 1f), new Vector2(0f, 4f), "E");
        display.GameObject.SetActive(false);

        Image old = HudParts.Picture("m_OldTriangle", holder, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(40f, 28f), HudParts.Sprite(TutorialArt.Tail()));
        tutorial.m_OldTriangle = old.RectTransform;
        old.GameObject.SetActive(false);

        GameObject hand = Hand("AlienholderHandAnim", root, Kit.Centre, Vector2.Zero);
        tutorial.AlienholderHandAnim = hand.Transform;
        return holder;
    }

    // The tutorial's wheel: the HUD's ring of nine portraits, smaller, with the BRAWLOX slot the one to press.
    private static RectTransform Wheel(RectTransform root, TutorialUIManager tutorial)
    {
        RectTransform holder = UiShapes.Pinned("Alienholder", root, Kit.Centre, new Vector2(0f, -30f), new Vector2(600f, 600f));
        tutorial.Alienholder = holder;
        ScaleTween open = holder.GameObject.AddComponent<ScaleTween>();
        open.From = new Vector3(0.2f, 0.2f, 1f);
        open.To = new Vector3(TutorialUIManager.WheelScale, TutorialUIManager.WheelScale, 1f);
        open.Duration = 0.25f;
        open.Ease = Ease.OutBack;
        open.IgnoreTimeScale = true;
        open.Completed.AddPersistentCall(tutorial, nameof(TutorialUIManager.MorphbandCoplete));
        tutorial.m_MorphOpenAnimMove = open;
        tutorial.objCircleImg = HudParts.Picture("objCircleImg", holder, Kit.Centre, Vector2.Zero, new Vector2(260f, 260f),
            HudParts.Sprite(HudArt.Disc(256, KitPalette.PanelTop, KitPalette.NightDeep, "WheelCentre")));
        tutorial.objSelectedImg = HudParts.Picture("objSelectedImg", holder, Kit.Centre, new Vector2(0f, 24f), new Vector2(180f, 180f),
            HudParts.Sprite(HudArt.Glow(192, KitPalette.Lime)));
        HudParts.Picture("Big_BRAWLOX", holder, Kit.Centre, new Vector2(0f, 24f), new Vector2(150f, 150f), HudWheel.Portrait(eAlien.BRAWLOX));
        Kit.Title("Name", holder, Kit.Centre, new Vector2(0f, -80f), "BRAWLOX", 40);

        var slots = new GameObject?[9];
        for (int i = 0; i < 9; i++)
        {
            eAlien form = PanelInGameHUD.SlotForm(i);
            (RectTransform slot, AlienSelection selection) = HudWheel.LookOfSlot(holder, i, keyBadge: form == eAlien.BRAWLOX);
            if (form == eAlien.BRAWLOX)
            {
                Button press = slot.GameObject.AddComponent<Button>();
                press.TargetGraphic = selection.m_AlienBg1;
                press.OnClick.AddPersistentCall(tutorial, nameof(TutorialUIManager.OnBrawloxClick));
                tutorial.BrawloxButton = press;
                tutorial.m_MorphScale = HudParts.Pulse(slot.GameObject, 1.1f, 0.45f, loop: true, unscaled: true);
            }
            slots[i] = slot.GameObject;
        }
        tutorial.MorphbandSelectionPrefab = slots;

        Image triangle = HudParts.Picture("m_BrawloxSelectionPointerTriangle", holder, Kit.Centre, new Vector2(0f, 300f), new Vector2(64f, 44f), HudParts.Sprite(TutorialArt.Tail()));
        tutorial.m_BrawloxSelectionPointerTriangle = triangle.RectTransform;
        AnchoredPositionTween bob = HudParts.Nudge(triangle.GameObject, new Vector2(0f, 300f), new Vector2(0f, 316f), 0.4f);
        bob.IgnoreTimeScale = true;
        bob.PlayOnEnable = true;
        Image pointer = HudParts.Picture("m_BrawloxSelectionPointer", holder, Kit.Centre, new Vector2(0f, 218f), new Vector2(170f, 170f), HudParts.Sprite(HudArt.Ring(128, 8f, KitPalette.Lime, "TutorialSlotPointer")));
        tutorial.m_BrawloxSelectionPointer = pointer.RectTransform;
        holder.GameObject.SetActive(false);
        return holder;
    }
}
