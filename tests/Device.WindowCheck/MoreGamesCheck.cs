using Engine;
using Game.Content;
using Servers;
using ZVMoreGames;
using ZVPlugins;

namespace Device.WindowCheck;

/// <summary>
/// Serves three promoted games from a loopback news-feed server, lets the cross promotion build its list,
/// opens the more-games screen in the real window and screenshots it (opened.png), then presses its right
/// arrow and screenshots the next page (right.png).
/// </summary>
internal static class MoreGamesCheck
{
    private const int SettleFrames = 40;

    private static readonly string[] Art = ["kart_cliffs", "reef_diver", "tower_dragon"];
    private static readonly string[] Captions = ["RACE NOW", "DIVE IN", "FLY NOW"];
    private static readonly string[] Buttons = ["{\"r\":1,\"g\":0.77,\"b\":0.19,\"a\":1}", "{\"r\":0.25,\"g\":0.88,\"b\":1,\"a\":1}", "{\"r\":0.56,\"g\":0.3,\"b\":1,\"a\":1}"];

    public static int Run(CheckHost check)
    {
        CheckHost.Backdrop();
        using LoopbackHttpServer server = LoopbackHttpServer.Start();
        server.Script("/feeds", ScriptedReply.Text(Encode(Reply())));
        ZVEngineManager.Initialize(new GameObject("ZVPluginManager").AddComponent<TaskHostForCheck>());
        ProjectManager.GetInstance().newsFeedPluginUrl = server.UrlOf("feeds");
        MoreGamesContent.Register();

        ZVMoreGameManger.Initialize(MOREGAMES_ORIENTATION.LANDSCAPE);
        check.UntilServed(() => ZVMoreGameManger.Current?.bIsMoreGameInitilized ?? false, 30);
        ZVMoreGameManger manager = ZVMoreGameManger.Instance;
        if (!manager.bIsMoreGameInitilized)
        {
            Console.WriteLine("device-window-check: the cross promotion built no list");
            return 1;
        }
        manager.GetMoreGamePreviewImage();
        manager.ShowMoreGames();
        check.Frames(SettleFrames);
        check.Shot("opened.png");
        MoreGameScreen screen = manager.m_ObjMoreGames!.GetComponent<MoreGameScreen>()!;
        int first = screen.m_snapCont!.CurrentSelectedIndex;
        screen.m_btnRight!.OnClick.Invoke();
        check.Frames(SettleFrames * 2);
        check.Shot("right.png");
        int next = screen.m_snapCont.CurrentSelectedIndex;
        Console.WriteLine("device-window-check: more games page " + first + " then " + next);
        return next == (first + 1) % Art.Length ? 0 : 1;
    }

    private static string Reply()
    {
        var feeds = new List<string>();
        for (int i = 0; i < Art.Length; i++)
        {
            string record = "{\"m_GameName\":\"" + Art[i] + "\",\"m_BannerImageName\":\"" + Art[i] + "\",\"m_IconImageName\":\"" + Art[i]
                + "\",\"m_GooglePlayStoreLink\":\"https://play.example/" + Art[i] + "\",\"m_DownloadBtnTxt\":\"" + Captions[i]
                + "\",\"m_DownloadBtnColor\":" + Buttons[i] + ",\"m_DownloadBtnTxtColor\":{\"r\":0.04,\"g\":0.04,\"b\":0.13,\"a\":1}"
                + ",\"m_ArrowColor\":" + Buttons[i] + ",\"m_DotSelectedColor\":" + Buttons[i]
                + ",\"m_bShowAd\":" + (i == 1 ? "true" : "false") + "}";
            feeds.Add("{\"feedId\":" + (i + 1) + ",\"position\":" + (i + 1) + ",\"feedVersion\":\"1\",\"feedName\":\"MR_" + Art[i]
                + "\",\"callOfAction\":" + PlainJson.Write(record) + "}");
        }
        return "{\"newsFeeds\":[" + string.Join(",", feeds) + "]}";
    }

    // As the feed server sends it: zlib, AES under the plug-in key, Base64.
    private static string Encode(string json) => Convert.ToBase64String(CryptoUtil.EncryptBytes(Util.CompressToBytes(json))!);
}

/// <summary>Runs the plug-ins' routines, as the plug-in manager does in the game.</summary>
internal sealed class TaskHostForCheck : Behaviour
{
}
