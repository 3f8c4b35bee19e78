using Engine;
using Game.Content;
using Game.Tests.Boot;

namespace Game.Tests.Progression;

/// <summary>The daily features in the booted game: the menu scene's managers over a returning player's saves.</summary>
public sealed class DailyFeaturesBootTests : IDisposable
{
    private readonly BootBed _bed = new();
    private readonly ManualUnbiasedClock _clock = new();

    public DailyFeaturesBootTests()
    {
        _clock.SetLocal(5, 19.5);
        UnbiasedTime.Install(_clock);
    }

    public void Dispose()
    {
        UnbiasedTime.Install(null);
        _bed.Dispose();
    }

    [Fact]
    public void A_returning_player_reaches_the_menus_with_the_daily_reward_due_and_the_free_box_counting_down_and_the_managers_outlive_a_reload()
    {
        // Claimed yesterday at 10:00 with the period of a day; took a free box 3 h ago with 25 h authored then.
        PlayerPrefs.SetInt(DailyLoginManager.FirstLaunchKey, 1);
        PlayerPrefs.SetInt(DailyLoginManager.CycleDayKey, 4);
        SerialTimestamp.WriteTimestamp(DailyLoginManager.TimerKey, _clock.UtcNow.AddHours(-9.5));
        PlayerPrefs.SetInt(GachaManager.FirstLaunchKey, 1);
        SerialTimestamp.WriteTimestamp(GachaManager.TimerKey, _clock.UtcNow.AddHours(22).AddMinutes(5));
        PlayerPrefs.SetString(WordOfTheDayManager.SaveKey, JsonMapper.ToJson(new WordsData
        {
            PrevDayIndex = ManualUnbiasedClock.DayNumber(4),
            CurrentDayIndex = ManualUnbiasedClock.DayNumber(4),
            DayLetter = "ORBIT",
            CollectedWord = "ORBIT",
            CollectedWordIndex = "01234",
            DailyChallengeCompleted = true,
            CollectedAward = true,
            DayNo = 1,
        }));

        ReachMenuScene();
        DailyLoginManager login = DailyLoginManager.SharedInstance!;
        GachaManager gacha = GachaManager.SharedInstance!;
        WordOfTheDayManager word = WordOfTheDayManager.SharedInstance!;
        PanleCommonHud hud = DailyFeaturesBed.PlaceTopBar();
        GameManager app = GameManager.SharedInstance!;
        _bed.Host.Step();

        Assert.True(login.pShowLoginScreen);
        Assert.Equal(4, PlayerPrefs.GetInt(DailyLoginManager.CycleDayKey));
        Assert.Equal(DailyFeatureManagers.DailyLoginSeconds, login.TimerValue);
        Assert.True(gacha.pGachaLock);
        Assert.Equal(("22:05:00", "22:05:00"), (hud.TimerForGacha!.Value, gacha.GetTimer()));

        app.WordForThatDay = "Comet";
        Assert.Equal((2, "COMET", 'C'), (word.DailyWordData.DayNo, new string(word.Words), word.WordToGive));
        Assert.NotNull(word._DailyChallengeSprite);

        SceneManager.LoadScene(InitializationScene.Name);
        _bed.Host.Step(2);

        Assert.Same(login, DailyLoginManager.SharedInstance);
        Assert.Same(gacha, GachaManager.SharedInstance);
        Assert.Same(word, WordOfTheDayManager.SharedInstance);
        Assert.Same(app, GameManager.SharedInstance);
        var managers = new List<GachaManager>();
        EngineObject.FindObjectsOfType(managers);
        Assert.Single(managers);
        Assert.Empty(_bed.Errors);
    }

    [Fact]
    public void A_new_player_reaches_the_menus_with_the_first_reward_to_show_and_the_free_box_open()
    {
        ReachMenuScene();
        PanleCommonHud hud = DailyFeaturesBed.PlaceTopBar();
        _bed.Host.Step();

        Assert.True(DailyLoginManager.SharedInstance!.pShowLoginScreen);
        Assert.False(GachaManager.SharedInstance!.pGachaLock);
        Assert.Equal(("FREE", true), (hud.TimerForGacha!.Value, hud.GachaButton!.Interactable));
        Assert.Equal(0, WordOfTheDayManager.SharedInstance!.DailyWordData.DayNo);
        Assert.False(PlayerPrefs.HasKey(DailyLoginManager.TimerKey));
        Assert.Empty(_bed.Errors);
    }

    private void ReachMenuScene()
    {
        // Past the first-run tutorial, during which the menus keep the free offers off.
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        _bed.Boot();
        _bed.Host.StepUntil(() => SceneManager.ActiveScene.Name == InitializationScene.Name, 30, "the menu scene");
        _bed.Host.Step();
    }
}
