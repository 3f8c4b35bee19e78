using Engine;
using Engine.UI;

namespace Game.Tests.Shell.Menus;

/// <summary>Stage selection in the booted game: which cards the best story-mode run opens, a stage choice into the run's load, and the carousel.</summary>
public sealed class StageSelectionTests : IDisposable
{
    private readonly MenusBed _bed = new MenusBed().Home();

    public void Dispose() => _bed.Dispose();

    private PanelSelectLevel Open(int best)
    {
        StatisticsManager.SharedInstance!.Statistics.YourHighestStoryModeScore = best;
        _bed.Host.Press("Play_B");
        _bed.Host.Step(2);
        return (PanelSelectLevel)_bed.Screens._pnlSelectLevelScreen!;
    }

    private List<EnvironmentData> Table => _bed.App.PersistanceData!.InGameData.stages;

    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    [InlineData(1000)]
    [InlineData(4500)]
    public void A_card_opens_once_the_best_story_run_reaches_its_stage_s_unlock_distance(int best)
    {
        PanelSelectLevel screen = Open(best);

        Assert.Equal(5, screen.stages.Count);
        for (int i = 0; i < screen.stages.Count; i++)
        {
            PanelSelectLevel.Stages card = screen.stages[i];
            int unlock = Table[i].DistanceToUnlock;
            bool open = best >= unlock;
            Assert.Equal((open, open, !open), (card._Button!.IsInteractable(), card.SelectBtn!.GameObject.ActiveSelf, card._TextHolder!.ActiveSelf));
            if (!open)
            {
                Assert.Equal("RUN <color=#C2FE06FF>" + unlock + "M</color> IN STORY MODE", card._Text!.Value);
            }
        }
        Assert.True(_bed.Host.FindActive("Story Mode").GetComponent<Button>()!.IsInteractable());
    }

    [Fact]
    public void Enter_on_a_locked_card_answers_with_its_hint_and_starts_nothing()
    {
        PanelSelectLevel screen = Open(0);
        _bed.Host.PressKey(KeyCode.RightArrow);
        _bed.Host.StepSeconds(1.5);
        int unlock = Table[1].DistanceToUnlock;
        Assert.False(screen.stages[1].SelectBtn!.GameObject.ActiveSelf);

        _bed.Host.PressKey(KeyCode.Return);
        _bed.Host.Step(2);

        Assert.Equal(eGameState.MENU, GameManager.State);
        Assert.Equal([("RUN " + unlock + "M IN STORY MODE" + PanelSelectLevel.LockedNoticeEnd).ToUpperInvariant()], _bed.Toasts());
    }

    [Fact]
    public void Choosing_stage_3_loads_an_endless_run_there_and_an_unknown_name_does_nothing()
    {
        PanelSelectLevel screen = Open(100_000);
        _bed.Silence();
        screen.Stage("Stage_9");
        Assert.Equal(eGameState.MENU, GameManager.State);
        Assert.False(_bed.Sounding(eGameSound.BUTTON_SFX));

        foreach (KeyCode key in new[] { KeyCode.RightArrow, KeyCode.D, KeyCode.Return })
        {
            _bed.Host.PressKey(key);
            _bed.Host.StepSeconds(1.5);
        }

        Assert.Equal((eInGameEnvironment.STAGE_3, false), (_bed.App._SelectedLevel, _bed.App._IsStoryModeSelected));
        Assert.Equal(eGameState.GAME_LOADING, GameManager.State);
        Assert.Contains("\"CurrentLevel\":2", PlayerPrefs.GetString(GameManager.PlayerValuesKey, ""), StringComparison.Ordinal);
        Assert.Empty(_bed.Events("Run_Start"));
    }

    [Fact]
    public void A_drag_moves_the_carousel_one_card_in_the_release_s_direction_and_never_past_either_end()
    {
        PanelSelectLevel screen = Open(0);
        LevelSelectionScroller scroller = screen._LevelSelectionScroller!;
        ScrollRect scroll = scroller.mScrollRect!;
        RectTransform content = scroller._ScrollableRect!;
        float step = scroller._ItemWidth + scroller._Offset;

        float Release(float velocity)
        {
            scroller.OnBeginDrag(new PointerEventData());
            scroll.Velocity = new Vector2(velocity, 0f);
            scroller.OnEndDrag(new PointerEventData());
            _bed.Host.StepSeconds(2);
            return content.AnchoredPosition.X;
        }

        _bed.Silence();
        Assert.Equal(0f, Release(300f), 0.5f);
        Assert.False(_bed.Sounding(eGameSound.MODE_SELECT_SCROLL_SFX), "a drag back on the first card plays the carousel's sound");

        Assert.Equal(-step, Release(-300f), 0.01f);
        Assert.Equal(1, scroller.mSelectedPip);
        Assert.True(scroller._Pips!.GetChild(1).GetChild(0).GameObject.ActiveSelf && !scroller._Pips.GetChild(0).GetChild(0).GameObject.ActiveSelf);
        for (int i = 0; i < 5; i++)
        {
            Release(-300f);
        }
        Assert.Equal(-4 * step, content.AnchoredPosition.X, 0.01f);

        // Let go without speed between two cards: back to the nearer one.
        content.AnchoredPosition = new Vector2(-3.6f * step, content.AnchoredPosition.Y);
        Assert.Equal(-4 * step, Release(0f), 0.01f);
        content.AnchoredPosition = new Vector2(-3.4f * step, content.AnchoredPosition.Y);
        Assert.Equal(-3 * step, Release(0f), 0.01f);

        // The keys step the same way.
        _bed.Host.PressKey(KeyCode.LeftArrow);
        _bed.Host.StepSeconds(2);
        Assert.Equal(-2 * step, content.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void On_a_canvas_1480_wide_the_carousel_s_left_edge_moves_in_by_100()
    {
        var canvas = new GameObject("Wide_Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform canvasRect = canvas.GetComponent<RectTransform>() ?? canvas.AddComponent<RectTransform>();
        canvasRect.SetShape(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1480f, 800f), Vector2.Zero);
        var view = new GameObject("View");
        RectTransform viewRect = view.AddComponent<RectTransform>();
        viewRect.SetParent(canvasRect, false);
        viewRect.SetShape(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        view.AddComponent<ScrollRect>();
        LevelSelectionScroller scroller = view.AddComponent<LevelSelectionScroller>();
        float left = viewRect.OffsetMin.X;

        scroller.LateInit();
        scroller.LateInit();

        Assert.Equal(left + 100f, viewRect.OffsetMin.X, 0.01f);
        Assert.True(scroller.isInitDone && scroller.mLerp);
    }
}
