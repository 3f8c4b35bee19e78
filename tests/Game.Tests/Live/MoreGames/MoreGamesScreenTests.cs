using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Content;
using ZVMoreGames;

namespace Game.Tests.Live.MoreGames;

/// <summary>The more-games screen played headless: opening, centring, tints, arrows, keys, drags and closing.</summary>
public sealed class MoreGamesScreenTests : IDisposable
{
    private static readonly Color Red = new(0.9f, 0.1f, 0.1f, 1f);

    private readonly MoreGamesBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private HeadlessHost Host => _bed.Live.Net.Plugins.Host;

    private MoreGameScreen Open(string feeds, int page)
    {
        _bed.Serve(feeds);
        ZVMoreGameManger manager = _bed.Start();
        Assert.True(manager.bIsMoreGameInitilized);
        manager.CurrentSelMoreGameIndex = page;
        manager.ShowMoreGames();
        MoreGameScreen screen = manager.m_ObjMoreGames!.GetComponent<MoreGameScreen>()!;
        WaitCentred(screen, page, "page " + page + " centred");
        return screen;
    }

    private static int Centred(MoreGameScreen screen)
    {
        float middle = screen.m_viewPort!.WorldBounds.Center.X;
        Transform pages = screen.m_ScrollViewParent!;
        for (int i = 0; i < pages.ChildCount; i++)
        {
            if (MathF.Abs(((RectTransform)pages.GetChild(i)).WorldBounds.Center.X - middle) < 6f)
            {
                return i;
            }
        }
        return -1;
    }

    private void WaitCentred(MoreGameScreen screen, int page, string what) =>
        Host.StepUntil(() => Centred(screen) == page && screen.m_snapCont!.bIsSnapOver, 3, what);

    private void Settle() => Host.StepSeconds(1.2);

    private static Color Tint(Button? button) => ((Graphic)button!.TargetGraphic!).Color;

    [Fact]
    public void Three_games_open_at_page_2_centred_with_its_dot_and_its_colours_and_a_left_out_colour_keeps_the_templates()
    {
        string third = MoreGamesBed.Game("tower_dragon", extra: ""","m_ArrowColor":{"r":0.9,"g":0.1,"b":0.1,"a":1},"m_bShowAd":true""");
        string feeds = MoreGamesBed.Feed(1, "MR_a", MoreGamesBed.Game("kart_cliffs", extra: MoreGamesBed.Colours(0.5f)), 1) + ","
            + MoreGamesBed.Feed(2, "MR_b", MoreGamesBed.Game("reef_diver", extra: MoreGamesBed.Colours(0.5f)), 2) + ","
            + MoreGamesBed.Feed(3, "MR_c", third, 3);

        MoreGameScreen screen = Open(feeds, 2);

        Assert.Equal([false, false, true], screen.m_toggleList.ConvertAll(t => t.IsOn));
        Assert.Equal(Red, Tint(screen.m_btnLeft));
        Assert.Equal(Red, Tint(screen.m_btnRight));
        Assert.Equal(KitPalette.Danger, Tint(screen.m_btnClose));
        Assert.True(screen.m_AdImage!.ActiveSelf);
        Assert.True(ZVMoreGameManger.IsPopupOn);
        Assert.Equal(MoreGamesScreenTemplate.SortingOrder, screen.GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal(1536f, screen.m_viewPort!.Rect.Height, 1);
    }

    [Fact]
    public void Arrows_and_keys_wrap_round_while_a_drag_stops_at_the_last_page()
    {
        MoreGameScreen screen = Open(MoreGamesBed.ThreeGames(), 2);

        screen.m_btnRight!.OnClick.Invoke();
        WaitCentred(screen, 0, "right from the last page");
        Assert.Equal(0, screen.m_snapCont!.CurrentSelectedIndex);
        Host.PressKey(KeyCode.A);
        WaitCentred(screen, 2, "A from the first page");
        Host.PressKey(KeyCode.LeftArrow);
        WaitCentred(screen, 1, "left arrow key");
        Host.PressKey(KeyCode.D);
        WaitCentred(screen, 2, "D");
        Assert.Equal([false, false, true], screen.m_toggleList.ConvertAll(t => t.IsOn));

        // A swipe towards the next page on the last one, released as a drag ends (at rest: no velocity to the
        // right), stays there instead of wrapping round to the first.
        screen.m_snapCont.OnBeginDrag(new PointerEventData());
        screen.m_snapCont.OnEndDrag(new PointerEventData());
        Assert.False(screen.m_snapCont.m_isDragging);
        Assert.Equal(2, screen.m_snapCont.CurrentSelectedIndex);
        Settle();
        Assert.Equal(2, Centred(screen));
    }

    [Fact]
    public void A_mouse_drag_to_the_left_brings_the_next_page()
    {
        MoreGameScreen screen = Open(MoreGamesBed.ThreeGames(), 0);
        var from = new Vector2(Screen.Width * 0.6f, Screen.Height * 0.5f);

        Host.PointerMove(from);
        Host.PointerDown(from);
        Host.Step();
        for (int i = 1; i <= 6; i++)
        {
            Host.PointerMove(from - new Vector2(40f * i, 0f));
            Host.Step();
        }
        Host.PointerUp(from - new Vector2(240f, 0f));
        Host.Step();

        WaitCentred(screen, 1, "the next page after the drag");
    }

    [Fact]
    public void One_game_shows_no_dots_and_no_arrows()
    {
        MoreGameScreen screen = Open(MoreGamesBed.Feed(1, "MR_only", MoreGamesBed.Game("reef_diver", extra: MoreGamesBed.Colours(0.5f)), 1), 0);

        Assert.Empty(screen.m_toggleList);
        Assert.False(screen.m_btnLeft!.GameObject.ActiveSelf);
        Assert.False(screen.m_btnRight!.GameObject.ActiveSelf);
        Assert.Equal(new Color(0.1f, 0.5f, 0.1f, 1f), Tint(screen.m_btnClose));
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(5f, false)]
    public void The_centring_eases_a_share_of_the_way_each_frame_and_a_factor_past_1_leaves_the_panel(float lerp, bool moves)
    {
        MoreGameScreen screen = Open(MoreGamesBed.ThreeGames(), 0);
        screen.m_snapCont!.m_lerp = lerp;
        float before = screen.m_snapCont.m_panel!.AnchoredPosition.X;

        screen.ScrollToNext(false);
        Settle();

        Assert.Equal(1, screen.m_snapCont.CurrentSelectedIndex);
        Assert.Equal(moves ? 1 : 0, Centred(screen));
        Assert.Equal(moves, MathF.Abs(screen.m_snapCont.m_panel.AnchoredPosition.X - before) > 100f);
    }

    [Fact]
    public void A_shorter_viewport_lifts_the_banner_by_half_and_the_button_by_the_whole_difference()
    {
        MoreGameScreen screen = Open(MoreGamesBed.ThreeGames(), 0);
        MoreGameUIItem page = screen.m_ScrollViewParent!.GetChild(0).GetComponent<MoreGameUIItem>()!;
        float buttonY = page._downloadBtn!.Transform.LocalPosition.Y;
        RectTransform shorter = new GameObject("Short").AddComponent<RectTransform>();
        shorter.SetParent(screen.Transform, false);
        shorter.SetShape(Kit.Centre, Kit.Centre, Kit.Centre, new Vector2(2048f, 1336f), Vector2.Zero);

        page.SetData(shorter);

        Assert.Equal(new Vector3(0f, 100f, 1f), page._image!.Transform.LocalPosition);
        Assert.Equal(buttonY + 200f, page._downloadBtn.Transform.LocalPosition.Y, 3);
        Assert.Equal(new Vector2(1600f, 900f), page._image.RectTransform.SizeDelta);
    }

    [Fact]
    public void Escape_twice_closes_once_telling_the_close_first_and_dropping_banners_but_not_icons()
    {
        MoreGameScreen screen = Open(MoreGamesBed.ThreeGames(), 1);
        ZVMoreGameManger manager = _bed.Manager;
        var order = new List<string>();
        ZVMoreGameManger.OnMoreGameClose += () => order.Add("close told, screen " + (manager.m_ObjMoreGames != null ? "there" : "gone"));
        GameObject shown = manager.m_ObjMoreGames!;

        Host.PressKey(KeyCode.Escape);
        Host.Step();
        Host.PressKey(KeyCode.Escape);
        Host.StepSeconds(0.6);

        Assert.Equal(["close told, screen there"], order);
        Assert.True(shown == null);
        Assert.False(ZVMoreGameManger.IsPopupOn);
        Assert.All(manager.m_MoreGameInfo!.GameInfoList, g => Assert.Null(g.m_Image));
        Assert.All(manager.m_MoreGameInfo.GameInfoList, g => Assert.NotNull(g.m_Icon));
        Assert.True(manager.bIsMoreGameInitilized);
    }

    [Theory]
    [InlineData("https://play.example/reef", "https://play.example/reef")]
    [InlineData("file:///etc/passwd", null)]
    public void Enter_opens_the_centred_games_store_link_and_only_a_web_address(string link, string? opened)
    {
        string feeds = MoreGamesBed.Feed(1, "MR_a", MoreGamesBed.Game("kart_cliffs"), 1) + ","
            + MoreGamesBed.Feed(2, "MR_b", MoreGamesBed.Game("reef_diver", link), 2);
        Open(feeds, 1);

        Host.PressKey(KeyCode.Return);
        Host.Step();

        Assert.Equal(opened is null ? [] : [opened], _bed.Opened);
    }
}
