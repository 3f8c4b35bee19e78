using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// "Prefabs/UIPannels/Pause_Panel": "PAUSED" over a veil; the mission card with the set's three rows and
/// reward beside the daily challenge card with its letter tiles, reward and time left; the two cards the
/// tutorial shows instead; Settings, Home and Resume with their keys.
/// </summary>
public static class PauseTemplate
{
    public const string Path = "Prefabs/UIPannels/Pause_Panel";
    public const string TilePath = "Prefabs/UIPannels/DailyChallengeWord";

    private static readonly Vector2 MissionCard = new(720f, 420f);
    private static readonly Vector2 ChallengeCard = new(440f, 420f);

    public static void Register()
    {
        Resources.RegisterTemplate(Path, Build);
        Resources.RegisterTemplate(TilePath, LetterTile);
    }

    public static GameObject Build()
    {
        RectTransform root = Kit.ScreenRoot("Pause_Panel");
        Kit.Dim(root);
        PanelPauseScreen pause = root.GameObject.AddComponent<PanelPauseScreen>();
        pause.screenName = "PAUSE";
        pause._InCompleteMissionColor = KitPalette.Text;
        pause._CompleteMissionColor = KitPalette.Success;
        pause._CompletedAlpha = 110f;
        pause._TimeLeft = "TIME LEFT";
        pause._NextChallenge = "NEXT CHALLENGE IN";
        pause.WordPrefab = Resources.Load<GameObject>(TilePath);
        Kit.Title("Paused", root, new Vector2(0.5f, 1f), new Vector2(0f, -20f), "PAUSED", 76);

        Missions(root, pause);
        Challenge(root, pause);
        Buttons(root, pause);
        return root.GameObject;
    }

    // One letter of the word: an inked tile, lit lime once collected; the tile's rectangle is the layout's
    // slot, the face keeps its size in the middle of it.
    public static GameObject LetterTile()
    {
        var root = new GameObject("WordTile");
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(50f, 60f);
        DailyChallengeWord tile = root.AddComponent<DailyChallengeWord>();
        RectTransform face = UiShapes.Pinned("Face", rect, Kit.Centre, Vector2.Zero, new Vector2(44f, 56f));
        Image open = UiShapes.Picture(face, KitSprites.Pill(KitPalette.Inset, KitPalette.PanelRim), Color.White);
        open.Type = ImageType.Sliced;
        open.Border = RectOffset.All(14f);
        RectTransform lit = UiShapes.Stretched("Lit", face);
        Image litFace = UiShapes.Picture(lit, KitSprites.Pill(KitPalette.Lime, KitPalette.LimeLight), Color.White);
        litFace.Type = ImageType.Sliced;
        litFace.Border = RectOffset.All(14f);
        tile._CollectedFace = lit.GameObject;
        tile._EmptyText = Kit.Label(UiShapes.Stretched("Empty", face), "", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        tile._EmptyText.Color = KitPalette.TextMuted;
        Text collected = Kit.Label(UiShapes.Stretched("Collected", lit), "", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        collected.Color = KitPalette.TextDark;
        collected.GetComponent<Outline>()!.EffectColor = new Color(1f, 1f, 1f, 0f);
        tile._CollectedText = collected;
        lit.GameObject.SetActive(false);
        return root;
    }

    private static void Missions(RectTransform root, PanelPauseScreen pause)
    {
        RectTransform card = Kit.Panel("Mission_Card", root, Kit.Centre, new Vector2(-230f, 10f), MissionCard);
        pause.m_mission_Heading = Kit.Label(UiShapes.Pinned("m_mission_Heading", card, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(660f, 50f)), "MISSION SET 1", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        pause._MissionImageMapping = MissionRow.Icons();
        var rows = new GameObject?[3];
        for (int k = 0; k < 3; k++)
        {
            PanelLoading.MissionIcon built = MissionRow.Build("Mission_" + k, card, new Vector2(0.5f, 1f), new Vector2(0f, -90f - k * 72f));
            built._MissionHolder!.Transform.LocalScale = new Vector3(0.74f, 0.74f, 1f);
            built._MissionHolder.SetActive(true);
            rows[k] = built._MissionHolder;
            pause._MissionIcon[k] = new PanelPauseScreen.MissionIcon
            {
                _MissionSprite = built._MissionSprite,
                _Completed = built._Completed,
                _MissionText = built._MissionText,
                _Progress = built._ProgressFill,
                _ProgressText = built._ProgressText,
            };
        }
        pause.MissionTextAndImageObj = rows;

        RectTransform reward = Kit.Inset("_MissionReward", card, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(300f, 64f));
        pause._MissionReward = reward.GetComponent<Image>();
        Kit.Label(UiShapes.Pinned("Label", reward, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(130f, 40f)), "REWARD", KitTextStyle.Caption, TextAnchor.MiddleLeft);
        pause._MissionRewardImage = Kit.Icon("_MissionRewardImage", reward, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(52f, 52f), KitIcon.Crystal);
        // [0] crystals, [1] every other reward: the sets pay coins when they do not pay crystals.
        pause._MissionRewards = [KitSprites.Icon(KitIcon.Crystal), KitSprites.Icon(KitIcon.Coin)];
        Text count = Kit.Label(UiShapes.Pinned("_MissionRewardCount", reward, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(90f, 40f)), "0", KitTextStyle.Number, TextAnchor.MiddleRight);
        count.GameObject.AddComponent<Shadow>().EffectColor = new Color(0f, 0f, 0f, 0.5f);
        pause._MissionRewardCount = count;
        RectTransform done = UiShapes.Pinned("_MissionCompletedImage", card, new Vector2(1f, 1f), new Vector2(-24f, -18f), new Vector2(150f, 44f));
        Kit.Badge("Done", done, Kit.Centre, Vector2.Zero, "ALL DONE");
        pause._MissionCompletedImage = done.GameObject;
        done.GameObject.SetActive(false);

        RectTransform tutorial = Kit.Inset("FTUE_MissionObj", card, Kit.Centre, new Vector2(0f, -10f), new Vector2(640f, 220f));
        Kit.Label(UiShapes.Stretched("Text", tutorial, 20f), "Missions start after your first run. Finish the tutorial to unlock your first mission set!", KitTextStyle.Body, TextAnchor.MiddleCenter);
        pause.FTUE_MissionObj = tutorial.GameObject;
        tutorial.GameObject.SetActive(false);
    }

    private static void Challenge(RectTransform root, PanelPauseScreen pause)
    {
        RectTransform card = Kit.Panel("Challenge_Card", root, Kit.Centre, new Vector2(380f, 10f), ChallengeCard);
        Kit.Label(UiShapes.Pinned("Heading", card, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(400f, 50f)), "DAILY CHALLENGE", KitTextStyle.Subheading, TextAnchor.MiddleCenter);

        ChallengeParts parts = ChallengeParts.Build(card);
        pause.DailyChanllengeWordObj = parts.WordRow;
        pause.WordHolder = parts.Layout;
        pause.PosToPlaceWord = parts.Place;
        pause._RewardImageBG = parts.RewardBack;
        pause.DailyChallengeAward = parts.Award;
        pause.Award = ChallengeParts.AwardSprites();
        pause._DCRewardCount = parts.Count;
        RectTransform complete = UiShapes.Pinned("_CompleteImage", card, Kit.Centre, new Vector2(70f, -20f), new Vector2(90f, 90f));
        UiShapes.Picture(complete, Sprite.Create(DailyChallengeArt.CompletedBadge(128), 100f), Color.White);
        pause._CompleteImage = complete.GameObject;
        complete.GameObject.SetActive(false);

        RectTransform timer = Kit.Inset("DailyChallengeTimerObj", card, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(380f, 96f));
        pause.DailyChallengeTimerObj = timer.GameObject;
        pause.m_TimerText = Kit.Label(UiShapes.Pinned("m_TimerText", timer, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(360f, 30f)), "TIME LEFT", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        pause.Timer = Kit.Label(UiShapes.Pinned("Timer", timer, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(360f, 42f)), "00:00:00", KitTextStyle.Number, TextAnchor.MiddleCenter);
        pause.Timer.FontSize = 34;
        RectTransform clock = UiShapes.Pinned("_TimerImage", timer, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(50f, 50f));
        UiShapes.Picture(clock, KitSprites.Icon(KitIcon.Tick), Color.White).PreserveAspect = true;
        pause._TimerImage = clock.GameObject;
        clock.GameObject.SetActive(false);

        RectTransform tutorial = Kit.Inset("DailyChallengeDataObj", card, Kit.Centre, new Vector2(0f, -10f), new Vector2(380f, 260f));
        Kit.Label(UiShapes.Stretched("Text", tutorial, 20f), "Collect the letters of the word of the day in your runs to win a prize!", KitTextStyle.Body, TextAnchor.MiddleCenter);
        pause.DailyChallengeDataObj = tutorial.GameObject;
        tutorial.GameObject.SetActive(false);
    }

    private static void Buttons(RectTransform root, PanelPauseScreen pause)
    {
        Vector2 size = new(250f, 84f);
        Button settings = Kit.Button("Btn_Setting", root, new Vector2(0.5f, 0f), new Vector2(-300f, 36f), size, "SETTINGS", KitButtonStyle.Secondary, "O");
        Button home = Kit.Button("Btn_Home", root, new Vector2(0.5f, 0f), new Vector2(0f, 36f), size, "HOME", KitButtonStyle.Danger, "H");
        Button resume = Kit.Button("Btn_Resume", root, new Vector2(0.5f, 0f), new Vector2(300f, 36f), size, "RESUME", KitButtonStyle.Primary, "P");
        settings.OnClick.AddPersistentCall(pause, nameof(PanelPauseScreen.ButtonFunct), "Setting");
        home.OnClick.AddPersistentCall(pause, nameof(PanelPauseScreen.ButtonFunct), "Home");
        resume.OnClick.AddPersistentCall(pause, nameof(PanelPauseScreen.ButtonFunct), "Resume");
        SmallPopUpParts.Key(settings, KeyCode.O);
        SmallPopUpParts.Key(home, KeyCode.H);
        pause.ResumeButton = resume;
    }
}
