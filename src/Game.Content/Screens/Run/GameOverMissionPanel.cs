using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The results screen's mission panel, in the pause screen's look: the set's three rows with a tick that
/// pops in over each, the set's reward, and the word of the day with its reward, countdown and the red
/// "COMPLETED" stamp that slams down once the challenge is done.
/// </summary>
internal static class GameOverMissionPanel
{
    public static void Build(RectTransform parent, PanelGameOverScreen screen)
    {
        RectTransform panel = UiShapes.Stretched("_DailyChallengeMissionParentPanel", parent);
        screen._DailyChallengeMissionParentPanel = panel;
        Kit.Title("Missions_Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -24f), "MISSIONS", 64);
        Missions(panel, screen);
        Challenge(panel, screen);
        Button back = Kit.Button("_DCMToResultButton", panel, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(90f, 150f), ">", KitButtonStyle.Secondary, "M");
        back.OnClick.AddPersistentCall(screen, nameof(PanelGameOverScreen.ButtonFunct), "ShowResult");
        Kit.Label(UiShapes.Pinned("Caption", back.Transform, new Vector2(1f, 0f), new Vector2(0f, -24f), new Vector2(120f, 28f)), "RESULTS", KitTextStyle.Caption, TextAnchor.MiddleRight);
        screen._DCMToResultButton = back;
        back.GameObject.SetActive(false);
    }

    private static void Missions(RectTransform panel, PanelGameOverScreen screen)
    {
        RectTransform card = Kit.Panel("Mission_Card", panel, Kit.Centre, new Vector2(-230f, 20f), new Vector2(720f, 440f));
        screen._MissionHeadingText = Kit.Label(UiShapes.Pinned("_MissionHeadingText", card, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(660f, 50f)), "MISSION SET 1", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        screen._MissionImageMapping = MissionRow.Icons();
        for (int k = 0; k < 3; k++)
        {
            PanelLoading.MissionIcon built = MissionRow.Build("Mission_" + k, card, new Vector2(0.5f, 1f), new Vector2(0f, -90f - k * 76f));
            GameObject holder = built._MissionHolder!;
            holder.Transform.LocalScale = new Vector3(0.74f, 0.74f, 1f);
            holder.SetActive(true);
            Image tick = Kit.Icon("_TickMark", holder.Transform, new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(96f, 96f), KitIcon.Tick);
            ScaleTween pop = tick.GameObject.AddComponent<ScaleTween>();
            pop.From = new Vector3(1.8f, 1.8f, 1f);
            pop.To = Vector3.One;
            pop.Duration = 0.25f;
            pop.Ease = Ease.OutBack;
            pop.PlayOnEnable = true;
            tick.GameObject.SetActive(false);
            screen._MissionIcon[k] = new PanelGameOverScreen.MissionIcon
            {
                _Holder = holder.GetComponent<RectTransform>(),
                _MissionSprite = built._MissionSprite,
                _Completed = built._Completed,
                _MissionText = built._MissionText,
                _Progress = built._ProgressFill,
                _ProgressText = built._ProgressText,
                _TickMark = tick.GameObject,
            };
        }
        RectTransform reference = UiShapes.Pinned("_Reference", card, new Vector2(1f, 1f), new Vector2(900f, 0f), Vector2.One);
        screen._Reference = reference;

        RectTransform reward = Kit.Inset("Reward", card, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(300f, 64f));
        Kit.Label(UiShapes.Pinned("Label", reward, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(130f, 40f)), "REWARD", KitTextStyle.Caption, TextAnchor.MiddleLeft);
        screen._RewardImage = Kit.Icon("_RewardImage", reward, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(52f, 52f), KitIcon.Coin);
        screen._Rewards = [KitSprites.Icon(KitIcon.Coin), KitSprites.Icon(KitIcon.Crystal)];
        screen._RewardCount = Kit.Label(UiShapes.Pinned("_RewardCount", reward, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(90f, 40f)), "0", KitTextStyle.Number, TextAnchor.MiddleRight);
    }

    private static void Challenge(RectTransform panel, PanelGameOverScreen screen)
    {
        RectTransform card = Kit.Panel("Challenge_Card", panel, Kit.Centre, new Vector2(380f, 20f), new Vector2(440f, 440f));
        Kit.Label(UiShapes.Pinned("Heading", card, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(400f, 50f)), "DAILY CHALLENGE", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        ChallengeParts parts = ChallengeParts.Build(card);
        screen.DailyChanllengeWordObj = parts.WordRow;
        screen.WordHolder = parts.Layout;
        screen.PosToPlaceWord = parts.Place;
        screen.WordPrefab = Resources.Load<GameObject>(PauseTemplate.TilePath);
        screen._RewardImageBG = parts.RewardBack;
        screen.DailyChallengeAward = parts.Award;
        screen.Award = ChallengeParts.AwardSprites();
        screen._DCRewardCount = parts.Count;

        RectTransform stamp = UiShapes.Pinned("_CompleteImage", card, Kit.Centre, new Vector2(0f, -10f), new Vector2(300f, 110f));
        stamp.LocalRotation = Rotation.Euler(0f, 0f, -12f);
        UiShapes.Picture(stamp, HudParts.Sprite(RunEndArt.Stamp()), Color.White);
        Text word = Kit.Label(UiShapes.Stretched("Stamp_Text", stamp), "COMPLETED", KitTextStyle.Heading, TextAnchor.MiddleCenter);
        word.Color = Color.White;
        ScaleTween slam = stamp.GameObject.AddComponent<ScaleTween>();
        slam.From = new Vector3(2.4f, 2.4f, 1f);
        slam.To = Vector3.One;
        slam.Duration = 0.35f;
        slam.Ease = Ease.OutBack;
        screen._CompleteImage = stamp.GameObject;
        screen._CompleteImageClip = slam;
        stamp.GameObject.SetActive(false);

        RectTransform timer = Kit.Inset("DailyChallengeTimerObj", card, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(380f, 96f));
        screen.DailyChallengeTimerObj = timer.GameObject;
        screen._Timer = Kit.Label(UiShapes.Pinned("_Timer", timer, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(360f, 30f)), "TIME LEFT", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        screen._TimerText = Kit.Label(UiShapes.Pinned("_TimerText", timer, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(360f, 42f)), " 00:00:00", KitTextStyle.Number, TextAnchor.MiddleCenter);
        screen._TimerText.FontSize = 34;
    }
}
