using System.Collections;
using Engine;

namespace Game;

/// <summary>The end of a story stage: the hero runs off screen, the transition screen takes over, the next stage's achievement.</summary>
public sealed partial class InGameManager
{
    /// <summary>The hero's viewport x beyond which he has run off the screen.</summary>
    public const float RunOffViewportX = 1.1f;

    /// <summary>The games-service achievement for reaching each stage from the second on.</summary>
    public static readonly IReadOnlyDictionary<eInGameEnvironment, string> StageAchievementIds = new Dictionary<eInGameEnvironment, string>
    {
        [eInGameEnvironment.STAGE_2] = GPGSIds.achievement_stage_2,
        [eInGameEnvironment.STAGE_3] = GPGSIds.achievement_stage_3,
        [eInGameEnvironment.STAGE_4] = GPGSIds.achievement_stage_4,
        [eInGameEnvironment.STAGE_5] = GPGSIds.achievement_stage_5,
    };

    /// <summary>The stage after this one; the fifth is followed by the first.</summary>
    public static eInGameEnvironment NextStage(eInGameEnvironment stage) =>
        stage == eInGameEnvironment.STAGE_5 ? eInGameEnvironment.STAGE_1 : stage + 1;

    /// <summary>
    /// Unlocks the achievement of reaching that stage through the games service unless it was unlocked
    /// before; stages without one, or a run without the service's manager, do nothing.
    /// </summary>
    public void UnLockAchievement(eInGameEnvironment stage)
    {
        GooglePlayManager? service = GooglePlayManager.SharedInstance;
        if (service != null && StageAchievementIds.TryGetValue(stage, out string? id) && PlayerPrefs.GetInt(id, 0) == 0)
        {
            service.UnlockAchievement(id);
        }
    }

    private void StartStageChange()
    {
        values.ReviveUsed = true;
        StartCoroutine(RunOff());
        Transitioning = true;
        CurrentGameLevel = NextStage(CurrentGameLevel);
        UnLockAchievement(CurrentGameLevel);
    }

    private IEnumerator RunOff()
    {
        CameraManager? follower = CameraManager.Instance;
        Camera? camera = follower != null ? follower.MyCam : Camera.Main;
        if (follower != null)
        {
            follower.Enabled = false;
        }
        float runOffSpeed = TestMovePlatform._Speed;
        TestMovePlatform? scroller = TestMovePlatform.First();
        if (scroller != null)
        {
            scroller.SpeedUp(true, 0f);
        }
        BGParalaxing._gameStarted = false;
        ShowTransitionArrow(true);

        float scale = scroller != null ? scroller._DefaultSpeed : 1f;
        while (_Player != null && camera != null && camera.WorldToViewportPoint(_Player.Transform.Position).X < RunOffViewportX)
        {
            _Player.Transform.Position += Vector3.Right * (runOffSpeed * Time.DeltaTime * scale);
            yield return null;
        }

        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(eGameSound.LEVEL_TRANSITION_SFX, false);
        }
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player != null && (player.CurrentAlien == eAlien.ROAMHAULER || player.CurrentAlien == eAlien.HOVERBOARD))
        {
            player.CurrentAlien = eAlien.DAX;
            SetSpawnInterators();
        }
        if (scroller != null)
        {
            scroller.SpeedUp(false, 0f);
        }
        values.DistanceToChangeLevel = 0f;
        UIManager.RaiseInGameUITransition(eInGameState.TRANSITION);
        ShowTransitionArrow(false);
    }

    private static void ShowTransitionArrow(bool on)
    {
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        if (hud != null)
        {
            hud.Transition(on);
        }
    }
}
