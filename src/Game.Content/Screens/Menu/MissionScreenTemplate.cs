using Engine;
using Engine.Animation;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The mission screen ("Prefabs/UIPannels/Mission_Panel"), laid out for the 1280×800 kit canvas below the
/// top bar (whose Back leads home): the strip of "MISSION SET n" buttons, the set's panel with its heading,
/// reward and three mission rows, the "SET COMPLETE" stamp on the panel's corner and the keys along the
/// bottom.
/// </summary>
public static class MissionScreenTemplate
{
    public const string Path = "Prefabs/UIPannels/Mission_Panel";
    public const string StripName = "Mission_Strip";
    public const string SetButtonName = "Btn_MissionSet";
    public const string BannerName = "Set_Complete";

    public static readonly Vector2 SetButtonSize = new(226f, 68f);
    private const float StripSpacing = 16f;
    private const float StripPadding = 12f;

    public static GameObject Build()
    {
        RectTransform root = Kit.ScreenRoot("Mission_Panel");
        PanelMissionScreen screen = root.GameObject.AddComponent<PanelMissionScreen>();
        screen.screenName = "MISSIONS";

        Strip(root, screen);
        SetPanel(root, screen);
        Keys(root);

        screen._MissionImageMapping = MissionRow.Icons();
        screen.Prizes = [KitSprites.Icon(KitIcon.Crystal), KitSprites.Icon(KitIcon.Coin), KitSprites.Icon(KitIcon.MysteryBox)];
        screen._InCompleteMissionColor = KitPalette.Text;
        screen._CompleteMissionColor = KitPalette.Lime;
        return root.GameObject;
    }

    // A masked scroll view over a row of set buttons; the template button waits, hidden, beside the row.
    private static void Strip(RectTransform root, PanelMissionScreen screen)
    {
        RectTransform well = Kit.Inset(StripName, root, new Vector2(0.5f, 1f), new Vector2(0f, -178f), new Vector2(1040f, 96f));
        RectTransform viewport = UiShapes.Stretched("Viewport", well, 8f);
        Image catcher = UiShapes.Picture(viewport, null, new Color(0f, 0f, 0f, 0f));
        catcher.RaycastTarget = true;
        viewport.GameObject.AddComponent<RectMask2D>();
        RectTransform content = new GameObject("Content").AddComponent<RectTransform>();
        content.SetParent(viewport, false);
        content.SetShape(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(0f, 0f), Vector2.Zero);
        HorizontalLayoutGroup row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = StripSpacing;
        row.Padding = new RectOffset((int)StripPadding, (int)StripPadding, 0, 0);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        StripWidth width = content.GameObject.AddComponent<StripWidth>();
        width.content = content;
        width.buttonWidth = SetButtonSize.X;
        width.spacing = StripSpacing;
        width.padding = StripPadding;

        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;

        screen.strip = scroll;
        screen.PosToPlace = content;
        screen.MissionPrefab = SetButton(root);
    }

    private static GameObject SetButton(RectTransform parent)
    {
        RectTransform holder = UiShapes.Pinned(SetButtonName, parent, Kit.Centre, Vector2.Zero, SetButtonSize);
        RectTransform glow = UiShapes.Stretched("Highlight", holder, -7f);
        Image highlight = UiShapes.Picture(glow, KitSprites.Pill(KitPalette.LimeLight, KitPalette.Lime), Color.White);
        highlight.Type = ImageType.Sliced;
        highlight.Border = RectOffset.All(23f);
        Button button = Kit.Button("Face", holder, Kit.Centre, Vector2.Zero, SetButtonSize, "MISSION SET 1", KitButtonStyle.Secondary);
        Text label = button.GetComponentInChildren<Text>()!;
        label.FontSize = 21;

        RectTransform lockRect = UiShapes.Stretched("Locked", holder);
        Image shade = UiShapes.Picture(lockRect, KitSprites.Pill(KitPalette.NightDeep, KitPalette.PanelBottom), Color.White);
        shade.Type = ImageType.Sliced;
        shade.Border = RectOffset.All(23f);
        Kit.Icon("Lock", lockRect, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(34f, 34f), KitIcon.Lock);
        Text lockedText = Kit.Label(UiShapes.Pinned("Locked_Text", lockRect, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(166f, 40f)), "MISSION SET 1", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        lockedText.FontSize = 18;
        // Inside the button's corner, so the strip's mask keeps it whole.
        Image done = Kit.Icon("Done", holder, new Vector2(1f, 1f), new Vector2(-2f, -1f), new Vector2(28f, 28f), KitIcon.Tick);

        MissionSetHandler handler = holder.GameObject.AddComponent<MissionSetHandler>();
        handler.MyButton = button;
        handler.LockBg = lockRect.GameObject;
        handler.MissionText = label;
        handler.MissionText1 = lockedText;
        handler._IncompleteImg = highlight;
        handler.DoneMark = done.GameObject;
        button.OnClick.AddPersistentCall(handler, nameof(MissionSetHandler.SelectMission));
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    private static void SetPanel(RectTransform root, PanelMissionScreen screen)
    {
        RectTransform panel = Kit.Panel("Set_Panel", root, new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(1100f, 418f));
        RectTransform headingRect = UiShapes.Pinned("Set_Heading", panel, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(460f, 60f));
        screen.MissionIndex = Kit.Label(headingRect, "MISSION SET 1", KitTextStyle.Heading, TextAnchor.MiddleCenter);

        RectTransform reward = Kit.Inset("Reward", panel, new Vector2(1f, 1f), new Vector2(-28f, -20f), new Vector2(270f, 60f));
        Kit.Label(UiShapes.Pinned("Reward_Label", reward, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(100f, 40f)), "REWARD", KitTextStyle.Caption, TextAnchor.MiddleLeft);
        Image award = UiShapes.Picture(UiShapes.Pinned("Reward_Icon", reward, new Vector2(0f, 0.5f), new Vector2(122f, 0f), new Vector2(50f, 50f)), null, Color.White);
        award.PreserveAspect = true;
        screen.awardIcon = award;
        screen.AwardAmount = Kit.Label(UiShapes.Pinned("Reward_Amount", reward, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(80f, 44f)), "0", KitTextStyle.Number, TextAnchor.MiddleRight);

        string[] skips = [PanelMissionScreen.SkipEasy, PanelMissionScreen.SkipMedium, PanelMissionScreen.SkipHard];
        KeyCode[] keys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3];
        var rows = new PanelMissionScreen.MissionIcon[3];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = MissionRow.BuildWithSkip("Mission_" + (i + 1), panel, new Vector2(0.5f, 1f), new Vector2(0f, -98f - 104f * i), screen, skips[i], keys[i]);
        }
        screen._MissionIcon = rows;
        Banner(panel, screen);
    }

    // The stamp sits on the panel's top-left corner at a slant; its words follow the ring's size.
    private static void Banner(RectTransform panel, PanelMissionScreen screen)
    {
        RectTransform point = UiShapes.Pinned(BannerName, panel, new Vector2(0f, 1f), new Vector2(190f, -10f), Vector2.Zero);
        point.LocalEulerAngles = new Vector3(0f, 0f, 8f);
        RectTransform stampRect = UiShapes.Pinned("Stamp", point, Kit.Centre, Vector2.Zero, new Vector2(MissionStampArt.RingWidth, MissionStampArt.RingHeight));
        ClipPlayer stamp = stampRect.GameObject.AddComponent<ClipPlayer>();
        stamp.Clip = MissionStampClip.Get();
        stamp.Loop = false;
        stamp.UseUnscaledTime = true;
        stampRect.GameObject.AddComponent<ClipElement>();
        point.LocalScale = new Vector3(0.72f, 0.72f, 1f);

        RectTransform words = UiShapes.Pinned("Stamp_Words", point, Kit.Centre, Vector2.Zero, new Vector2(380f, 90f));
        Text text = UiShapes.Label(words, "SET COMPLETE", 34, TextAnchor.MiddleCenter, KitPalette.LimeLight, FontStyle.Bold);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Outline outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = KitPalette.Ink;
        outline.EffectDistance = new Vector2(3f, 3f);
        StampWords follow = point.GameObject.AddComponent<StampWords>();
        follow.stamp = stamp;
        follow.words = words.Transform;

        screen.MissionComplete = stamp;
        screen.MissionSetCompleted = point.GameObject;
        point.GameObject.SetActive(false);
    }

    // The keys of the screen along the bottom, as chips with what they do, laid end to end and centred;
    // each label is as wide as its words measure in the font.
    private static void Keys(RectTransform root)
    {
        RectTransform bar = UiShapes.Pinned("Mission_Keys", root, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(1200f, 44f));
        (string[] Keys, string Does)[] hints =
        [
            (["LEFT", "RIGHT"], "CHOOSE A SET"), (["1", "2", "3"], "SKIP A MISSION"), (["DRAG"], "SCROLL THE SETS"), (["ESC"], "BACK"),
        ];
        const float chipGap = 6f, labelGap = 10f, groupGap = 40f;
        var labels = new Text[hints.Length];
        float width = -groupGap;
        for (int i = 0; i < hints.Length; i++)
        {
            RectTransform rect = UiShapes.Pinned("Does_" + hints[i].Keys[0], bar, Kit.Centre, Vector2.Zero, new Vector2(10f, 40f));
            labels[i] = Kit.Label(rect, hints[i].Does, KitTextStyle.Caption, TextAnchor.MiddleLeft);
            rect.SizeDelta = new Vector2(MathF.Ceiling(labels[i].PreferredWidth) + 2f, 40f);
            foreach (string key in hints[i].Keys)
            {
                width += ChipWidth(key) + chipGap;
            }
            width += labelGap + rect.SizeDelta.X + groupGap;
        }
        float x = -width * 0.5f;
        for (int i = 0; i < hints.Length; i++)
        {
            foreach (string key in hints[i].Keys)
            {
                Kit.KeyHint("Key_" + key, bar, Kit.Centre, new Vector2(x + ChipWidth(key) * 0.5f, 0f), key);
                x += ChipWidth(key) + chipGap;
            }
            RectTransform label = labels[i].RectTransform;
            label.AnchoredPosition = new Vector2(x + labelGap + label.SizeDelta.X * 0.5f, 0f);
            x += labelGap + label.SizeDelta.X + groupGap;
        }
    }

    private static float ChipWidth(string key) => 22f + 12f * key.Length;
}
