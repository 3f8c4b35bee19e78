using Engine;

namespace ZVMoreGames;

/// <summary>One promoted game, read from its feed's call-of-action record; the banner and icon are loaded later.</summary>
public sealed class StructGameInfo
{
    public string m_GameName = "";
    public bool m_bOverrideIconImage;
    public string m_IconImageName = "";
    public bool m_bOverrideBannerImage;
    public string m_BannerImageName = "";
    public bool m_bShowAd;
    public string m_AppleStoreLink = "";
    public string m_GooglePlayStoreLink = "";
    public string m_AmazonStoreLink = "";
    public string m_SamsungStoreLink = "";
    public int m_GameId;
    public string m_DownloadBtnTxt = "";
    public Color m_DownloadBtnColor;
    public Color m_DownloadBtnTxtColor;
    public Color m_ArrowColor;
    public Color m_DotSelectedColor;
    public Color m_DotUnSelectedColor;
    public Color m_CloseBtnColor;

    [NonSerialized]
    public Texture2D? m_Image;

    [NonSerialized]
    public Texture2D? m_Icon;

    public bool bOverrideIconImage => m_bOverrideIconImage;

    public string IconImageName => m_IconImageName;

    public bool bOverrideBannerImage => m_bOverrideBannerImage;

    public string BannerImageName => m_BannerImageName;

    public bool bShowAdImage => m_bShowAd;

    public string StoerURL => m_GooglePlayStoreLink;

    public int GameId => m_GameId;

    public string DownloadBtnTxt => m_DownloadBtnTxt;

    public Color DownloadBtnColor => m_DownloadBtnColor;

    public Color DownloadBtnTxtColor => m_DownloadBtnTxtColor;

    public Color ArrowColor => m_ArrowColor;

    public Color DotSelectedColor => m_DotSelectedColor;

    public Color DotUnSelectedColor => m_DotUnSelectedColor;

    public Color CloseBtnColor => m_CloseBtnColor;

    public int Index { get; set; }
}
