using Engine;
using ZVMoreGames;

namespace Game.Tests.Live.MoreGames;

public sealed class CrossPromotionTests : IDisposable
{
    private readonly MoreGamesBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Only_feeds_named_MR_with_a_game_record_become_games_in_feed_order()
    {
        _bed.Serve(
            MoreGamesBed.Feed(1, "MR_A", MoreGamesBed.Game("kart_cliffs"), 1),
            MoreGamesBed.Feed(2, "NEWS_X", MoreGamesBed.Game("reef_diver"), 2),
            MoreGamesBed.Feed(3, "mr_b", MoreGamesBed.Game("reef_diver"), 3),
            MoreGamesBed.Feed(4, "MR_broken", "free text, not a record", 4),
            MoreGamesBed.Feed(5, "MR_C", MoreGamesBed.Game("tower_dragon"), 5));

        ZVMoreGameManger manager = _bed.Start();

        Assert.Equal(["kart_cliffs", "tower_dragon"], manager.m_MoreGameInfo!.GameInfoList.ConvertAll(g => g.m_GameName));
        Assert.Equal(["MR_A", "MR_C"], manager.m_newsFeedList.ConvertAll(f => f.feedName!));
        Assert.Equal([1, 5], manager.m_MoreGameInfo.GameInfoList.ConvertAll(g => g.Index));
        Assert.True(_bed.Live.Logged(ZVMoreGameManger.TemplateName + ": Call of action is not a game record for MR_broken.............!"));
        Assert.Equal(1, _bed.Initialised);
        Assert.Equal(ZVMoreGameManger.TemplateName, manager.Name);
    }

    [Fact]
    public void Built_in_art_makes_the_list_ready_and_the_button_gets_the_chosen_games_icon()
    {
        _bed.Serve(MoreGamesBed.ThreeGames());

        ZVMoreGameManger manager = _bed.Start();

        Assert.True(manager.bIsMoreGameInitilized);
        Texture2D? icon = manager.GetMoreGamePreviewImage();
        Assert.NotNull(icon);
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Assert.Same(manager.m_MoreGameInfo!.GameInfoList[manager.CurrentSelMoreGameIndex].m_Icon, icon);
        Texture2D banner = manager.m_MoreGameInfo.GameInfoList[0].m_Image!;
        Assert.Equal((1600, 900), (banner.Width, banner.Height));
        // The shipped settings: games in turn, the screen by itself every third launch.
        Assert.Equal((MOREGAMES_THUMBNAIL_LOGIC.STATIC, 3), (manager.m_MoreGameConfig!.m_ThumbnailLogic, manager.m_MoreGameConfig.m_MoreGameOnLaunchSessionCnt));
    }

    [Fact]
    public void A_feed_image_still_downloading_keeps_the_list_not_ready_until_it_is_cached()
    {
        string icon = _bed.Live.BaseUrl + "img/icon.png";
        var download = new TaskCompletionSource();
        _bed.Live.Server.Script("/img/icon.png", new Servers.ScriptedReply { Body = Plugins.Net.TestImages.Png(64, 64), HeldUntil = download.Task });
        _bed.Serve(MoreGamesBed.Feed(1, "MR_A", MoreGamesBed.Game("kart_cliffs", extra: ",\"m_bOverrideIconImage\":true"), 1)
            .Replace("\"feedVersion\":\"1\"", "\"feedVersion\":\"1\",\"urlPreview\":\"" + icon + "\""));

        ZVMoreGameManger manager = _bed.Start();
        bool readyWhileDownloading = manager.bIsMoreGameInitilized;
        download.SetResult();
        _bed.Live.StepUntil(() => manager.m_newsFeedList[0].IsPreviewImageDownloaded(), "the icon's download");

        Assert.False(readyWhileDownloading);
        Assert.True(manager.bIsMoreGameInitilized);
        Assert.Equal(64, manager.GetMoreGamePreviewImage()!.Width);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_games_the_button_stays_hidden(bool serverDown)
    {
        if (serverDown)
        {
            _bed.Live.Answer(MoreGamesBed.FeedPath, "", status: 503);
        }
        else
        {
            _bed.Serve(MoreGamesBed.Feed(1, "NEWS_only", MoreGamesBed.Game("kart_cliffs"), 1));
        }

        ZVMoreGameManger manager = _bed.Start();

        Assert.False(manager.bIsMoreGameInitilized);
        Assert.Null(manager.GetMoreGamePreviewImage());
        Assert.Equal(serverDown ? 0 : 1, _bed.Initialised);
        Assert.Equal(serverDown, manager.m_MoreGameInfo is null);
    }

    [Fact]
    public void In_turn_the_button_shows_games_0_1_2_then_0_and_the_stored_index_climbs_to_3()
    {
        _bed.Serve(MoreGamesBed.ThreeGames());
        var chosen = new List<int>();
        var stored = new List<int>();

        ZVMoreGameManger manager = _bed.Start();
        for (int launch = 0; launch < 4; launch++)
        {
            manager.GetMoreGamePreviewImage();
            chosen.Add(manager.CurrentSelMoreGameIndex);
            manager.ShowMoreGames();
            stored.Add(PlayerPrefs.GetInt(ZVMoreGameManger.CURRENT_MOREGAME_INDEX, -1));
            manager.DestroyCanvas();
            if (launch == 1)
            {
                manager = _bed.NextProcess();
            }
        }

        Assert.Equal([0, 1, 2, 0], chosen);
        Assert.Equal([1, 2, 3, 3], stored);
    }

    [Fact]
    public void With_a_count_of_3_the_screen_opens_by_itself_in_every_third_process_and_once_in_one()
    {
        _bed.Serve(MoreGamesBed.ThreeGames());
        var opened = new List<bool>();
        var counter = new List<int>();

        for (int process = 0; process < 3; process++)
        {
            ZVMoreGameManger manager = process == 0 ? _bed.Start() : _bed.NextProcess();
            Assert.True(manager.bIsMoreGameInitilized);
            manager.ShowMoreGamesOnLaunch();
            manager.ShowMoreGamesOnLaunch();
            opened.Add(manager.bIsMoreGamePopupOn && manager.m_ObjMoreGames != null);
            counter.Add(PlayerPrefs.GetInt(ZVMoreGameManger.MOREGAME_LAUNCH_COUNT, -1));
        }

        Assert.Equal([false, false, true], opened);
        Assert.Equal([1, 2, 0], counter);
    }
}
