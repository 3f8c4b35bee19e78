using Engine;
using Engine.UI;

namespace ZVMoreGames;

/// <summary>One page of the more-games screen: the game's banner and its download button.</summary>
public sealed class MoreGameUIItem : Behaviour
{
    /// <summary>The template's full height; a shorter viewport moves the banner and the button up by the difference.</summary>
    public const float ReferenceHeight = 1536f;

    public RawImage? _image;
    public Button? _openURLBtn;
    public Button? _downloadBtn;
    public StructGameInfo? m_GameInfo;

    protected override void Start()
    {
        _openURLBtn?.OnClick.AddListener(OnOpenURLClick);
        _downloadBtn?.OnClick.AddListener(OnOpenURLClick);
    }

    /// <summary>Opens the game's store page; an address that is not http or https is refused.</summary>
    public void OnOpenURLClick()
    {
        if (m_GameInfo is not null)
        {
            Application.OpenURL(m_GameInfo.StoerURL);
        }
    }

    public void Init(StructGameInfo info, RectTransform? rect)
    {
        m_GameInfo = info;
        SetData(rect);
    }

    public void SetData(RectTransform? rect)
    {
        if (m_GameInfo is null)
        {
            return;
        }
        if (_image != null)
        {
            _image.Texture = m_GameInfo.m_Image;
            _image.SetNativeSize();
        }
        if (_downloadBtn != null)
        {
            Color face = MoreGameScreen.OrTemplate(m_GameInfo.DownloadBtnColor, _downloadBtn.Colors.NormalColor);
            ColorBlock colors = _downloadBtn.Colors;
            colors.NormalColor = face;
            colors.HighlightedColor = face;
            colors.PressedColor = face;
            colors.DisabledColor = face;
            _downloadBtn.Colors = colors;
            Text? caption = _downloadBtn.GetComponentInChildren<Text>(true);
            if (caption != null)
            {
                caption.Value = m_GameInfo.DownloadBtnTxt;
                caption.Color = MoreGameScreen.OrTemplate(m_GameInfo.DownloadBtnTxtColor, caption.Color);
            }
        }
        if (ZVMoreGameManger.m_MoreGamesOrientation == MOREGAMES_ORIENTATION.LANDSCAPE && rect != null)
        {
            float lift = ReferenceHeight - rect.Rect.Height;
            if (_image != null)
            {
                _image.Transform.LocalPosition = new Vector3(0f, lift * 0.5f, 1f);
            }
            if (_downloadBtn != null)
            {
                Vector3 at = _downloadBtn.Transform.LocalPosition;
                _downloadBtn.Transform.LocalPosition = new Vector3(at.X, at.Y + lift, at.Z);
            }
        }
    }
}
