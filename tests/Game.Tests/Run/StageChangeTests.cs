using Engine;
using Engine.Audio;

namespace Game.Tests.Run;

/// <summary>A story stage's end: the hero runs off, the cover closes, the scene reloads on the next stage and the cover goes.</summary>
public sealed class StageChangeTests
{
    private static readonly int[] FiftyUnitStages = [50, 100, 150, 200, 250];

    [Theory]
    [InlineData(eInGameEnvironment.STAGE_1, eInGameEnvironment.STAGE_2, false, true, new[] { GPGSIds.achievement_stage_2 })]
    [InlineData(eInGameEnvironment.STAGE_1, eInGameEnvironment.STAGE_2, true, true, new string[0])]
    [InlineData(eInGameEnvironment.STAGE_5, eInGameEnvironment.STAGE_1, false, true, new string[0])]
    [InlineData(eInGameEnvironment.STAGE_2, eInGameEnvironment.STAGE_3, false, false, new string[0])]
    public void A_story_stage_end_runs_off_covers_reloads_on_the_next_stage_and_uncovers(
        eInGameEnvironment from, eInGameEnvironment to, bool unlockedBefore, bool gamesService, string[] unlocked)
    {
        using var bed = new RunBed(RunBed.Tables(FiftyUnitStages));
        // The course draws from the shared random source: a seed of its own keeps the run-off clear of
        // whatever the tests before it drew.
        RandomSource.InitState(1);
        var service = new SignedOutGamesService();
        Game.GamesService.Install(service);
        if (gamesService)
        {
            new GameObject("GooglePlayManager").AddComponent<GooglePlayManager>();
        }
        if (unlockedBefore)
        {
            PlayerPrefs.SetInt(InGameManager.StageAchievementIds[to], 1);
        }
        bed.Load(new InGameValuesForPlayer { IsPlayingStoryMode = true, CurrentLevel = from });
        bed.StepUntilStarted();
        InGameManager first = bed.Run;

        // The hero jumps the gaps on the way; a fall would end the run before its stage does.
        bed.Host.StepUntil(() =>
        {
            GapJumper.JumpTheNextGap();
            return first.Transitioning;
        }, 20, "the stage end");
        Assert.Equal(to, first.CurrentGameLevel);
        Assert.Equal(unlocked, service.Unlocked);
        PanelInGameHUD hud = bed.Hud;
        Assert.Equal((true, true), (hud._TransitionArrow!.GameObject.ActiveSelf, hud._TransitionText!.ActiveSelf));
        AudioSource fanfare = bed.Screens.Source(eGameSound.LEVEL_TRANSITION_SFX);
        fanfare.Stop();
        if (InGameManager.StageAchievementIds.TryGetValue(to, out string? id))
        {
            Assert.Equal(unlockedBefore || unlocked.Length > 0 ? 1 : 0, PlayerPrefs.GetInt(id, 0));
        }
        Transform hero = GameObject.Find("_Player")!.Transform;
        float world = GameObject.Find("Buildings")!.Transform.Position.X;

        // The hero runs off the right of the view while the world stands; then the cover comes.
        bed.Host.StepUntil(() => GameObject.Find("Transition_Panel(Clone)") != null || GameObject.Find("Transition_Panel") != null, 10, "the cover");
        Assert.True(Camera.Main!.WorldToViewportPoint(hero.Position).X >= InGameManager.RunOffViewportX);
        Assert.Equal(world, GameObject.Find("Buildings")!.Transform.Position.X);
        Assert.Equal(0f, first.values.DistanceToChangeLevel);
        // Off the view: the stage's sound, and the arrow and its text are gone.
        Assert.True(fanfare.IsPlaying, "the stage change is not heard");
        Assert.Equal((false, false), (hud._TransitionArrow.GameObject.ActiveSelf, hud._TransitionText.ActiveSelf));

        bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance != first, 10, "the reload");
        InGameManager second = bed.Run;
        Assert.Equal(to, second.CurrentGameLevel);
        Assert.Equal(15f, ToStartGame.SharedInstance!.SpeedToReachThatPoint);

        Assert.True(second.Transitioning);
        // The next stage's backgrounds, standing until its run starts.
        for (int k = 0; k < second.bg.Length; k++)
        {
            Assert.Same(Resources.Load<Texture2D>(Game.Content.RunArtAssets.LayerPath((int)to, k)), second.bg[k].MainTexture);
        }
        var layers = new List<BGParalaxing>();
        EngineObject.FindObjectsOfType(layers);
        Assert.Equal(3, layers.Count);
        bool scrolledEarly = false;
        bed.Host.StepUntil(() =>
        {
            scrolledEarly |= !second.GameStarted && layers.Exists(layer => layer._position != 0f);
            return bed.Screens.Screens._pnlTransitionScreen == null;
        }, 10, "the cover to part");
        Assert.False(scrolledEarly);
        Assert.False(second.Transitioning);
        Assert.Null(GameObject.Find("Transition_Panel(Clone)"));
        bed.StepUntilStarted();
        Assert.False(second.values.ReviveUsed);
        Assert.Equal(FiftyUnitStages[0] / 10 * 10f, second.values.CurrentDistance, 5f);
    }
}
