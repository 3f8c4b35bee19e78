namespace ZVMoreGames;

/// <summary>The cross promotion's settings, read from "MoreGames/MoreGameConfig.txt".</summary>
public sealed class ZVMoreGameConfig
{
    public MOREGAMES_THUMBNAIL_LOGIC m_ThumbnailLogic;

    /// <summary>The screen opens by itself once every this many launches; 0 never.</summary>
    public int m_MoreGameOnLaunchSessionCnt;
}
