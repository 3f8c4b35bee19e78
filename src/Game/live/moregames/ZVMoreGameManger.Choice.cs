using Engine;

namespace ZVMoreGames;

public sealed partial class ZVMoreGameManger
{
    private MOREGAMES_THUMBNAIL_LOGIC Logic => m_MoreGameConfig?.m_ThumbnailLogic ?? MOREGAMES_THUMBNAIL_LOGIC.RANDOM;

    private int GameCount => m_MoreGameInfo?.GameInfoList.Count ?? 0;

    /// <summary>The STATIC rotation's entry: the stored index while it points at a game, else the first.</summary>
    private int CurrentMoreGameIndex
    {
        get
        {
            if (!bInitMGIndexOnce)
            {
                bInitMGIndexOnce = true;
                m_CurMoreGameIndex = PlayerPrefs.GetInt(CURRENT_MOREGAME_INDEX, 0);
            }
            return m_CurMoreGameIndex < GameCount ? m_CurMoreGameIndex : 0;
        }
    }

    private int LaunchCnt
    {
        get
        {
            if (!bInitMGLaucnCntOnce)
            {
                bInitMGLaucnCntOnce = true;
                m_MoreGameLaunchCnt = PlayerPrefs.GetInt(MOREGAME_LAUNCH_COUNT, 0);
            }
            return m_MoreGameLaunchCnt;
        }
        set
        {
            m_MoreGameLaunchCnt = value;
            PlayerPrefs.SetInt(MOREGAME_LAUNCH_COUNT, value);
        }
    }

    /// <summary>Chooses the game to promote and gives its icon; none without games.</summary>
    public Texture2D? GetMoreGamePreviewImage()
    {
        if (GameCount == 0)
        {
            return null;
        }
        int index = Logic == MOREGAMES_THUMBNAIL_LOGIC.STATIC ? CurrentMoreGameIndex : RandomSource.Range(0, GameCount);
        CurrentSelMoreGameIndex = index;
        Debug.Log(Name + ": CurrentSelMoreGameIndex = " + index);
        return m_MoreGameInfo!.GameInfoList[index].m_Icon;
    }

    /// <summary>Under STATIC, moves the rotation past the game shown; once past the last it stays at the count.</summary>
    public void SetMoreGameShown(int index)
    {
        if (Logic != MOREGAMES_THUMBNAIL_LOGIC.STATIC)
        {
            return;
        }
        m_CurMoreGameIndex = Math.Max(m_CurMoreGameIndex, index) + 1;
        if (GameCount > 0)
        {
            if (m_CurMoreGameIndex >= GameCount)
            {
                m_CurMoreGameIndex = GameCount;
            }
            PlayerPrefs.SetInt(CURRENT_MOREGAME_INDEX, m_CurMoreGameIndex);
        }
    }

    /// <summary>The automatic showing: once per process, and only every configured number of launches.</summary>
    public void ShowMoreGamesOnLaunch()
    {
        if (bOnceOnLaunch)
        {
            return;
        }
        bOnceOnLaunch = true;
        LaunchCnt = LaunchCnt + 1;
        int every = m_MoreGameConfig?.m_MoreGameOnLaunchSessionCnt ?? 0;
        Log(": LaunchCnt :" + LaunchCnt);
        Log(": m_MoreGameConfig.m_MoreGameOnLaunchSessionCnt : " + every);
        if (every == 0 || LaunchCnt < every)
        {
            return;
        }
        LaunchCnt = 0;
        OpenScreen(reinitialise: false);
    }
}
