using Engine;
using Engine.UI;

namespace Game.Device;

/// <summary>
/// The full-screen card a test network shows in place of a video, on the device overlay above the game:
/// the network's name, the placement, a countdown on real time (it runs at time scale 0 too, and holds
/// while the app is paused), then the close button. Closing before the end (the button or Escape) gives
/// up the reward; an interstitial can be closed at once. Only Escape acts on it: the engine has no claim on
/// other keys, which the game beneath would also hear. Laid out on a 1280x800 reference that keeps its
/// height, as the game's screens are.
/// </summary>
public sealed class TestAdCard : Behaviour
{
    public const string ObjectName = "TestAdCard";
    public const string CloseButtonName = "TestAdClose";
    public const float ReferenceHeight = 800f;

    private const float BarWidth = 700f;
    private const float BarHeight = 26f;

    private static readonly BackKeyClaim s_backKey = new(OnBackKey);
    private static TestAdCard? s_live;

    private TestAdShow? _show;
    private RectTransform? _frame;
    private Image? _ring;
    private Text? _count;
    private Text? _status;
    private Text? _hint;
    private Image? _closeImage;
    private RectTransform? _closeRect;
    private RectTransform? _barFill;
    private float _left;
    private int _shownSeconds = -1;
    private bool _watched;
    private bool _closed;
    private int _laidOutWidth;
    private int _laidOutHeight;

    /// <summary>The card on screen, or null.</summary>
    public static TestAdCard? Live => s_live != null && !s_live._closed ? s_live : null;

    public string Network => _show?.Network ?? "";

    public string Placement => _show?.Placement ?? "";

    public bool Rewarded => _show?.Rewarded ?? false;

    /// <summary>Real seconds until the video can be closed with its reward; 0 once it can.</summary>
    public float SecondsLeft => _left;

    /// <summary>True once the video ran to its end; closing then keeps the reward.</summary>
    public bool Watched => _watched;

    public string CountdownText => _count?.Value ?? "";

    public string StatusText => _status?.Value ?? "";

    /// <summary>Puts a card on screen; one already there is closed first, unwatched.</summary>
    public static TestAdCard Show(TestAdShow show)
    {
        ArgumentNullException.ThrowIfNull(show);
        Live?.Close();
        DeviceOverlay overlay = DeviceOverlay.Current;
        var holder = new GameObject(ObjectName);
        RectTransform rect = holder.AddComponent<RectTransform>();
        rect.SetParent(overlay.Transform, false);
        TestAdCard card = holder.AddComponent<TestAdCard>();
        card.Begin(show);
        return card;
    }

    /// <summary>Closes the card: with the reward when the video ran to its end, without otherwise.</summary>
    public void Close()
    {
        if (_closed || _show is null)
        {
            return;
        }
        _closed = true;
        if (s_live == this)
        {
            s_live = null;
            s_backKey.Release();
        }
        GameObject.SetActive(false);
        Destroy(GameObject);
        _show.OnClosed(_watched);
    }

    /// <summary>Forgets the card on screen without a word to its network, as a new process starts.</summary>
    [ProcessReset]
    internal static void ResetState()
    {
        s_backKey.Release();
        s_live = null;
    }

    protected override void Update()
    {
        if (_show is null || _closed)
        {
            return;
        }
        if (_laidOutWidth != Screen.Width || _laidOutHeight != Screen.Height)
        {
            Fit();
        }
        if (!_watched && !_show.IsPaused())
        {
            _left = MathF.Max(0f, _left - Time.UnscaledDeltaTime);
            if (_left <= 0f)
            {
                Finish();
            }
            else
            {
                ShowTime();
            }
        }
    }

    protected override void OnDestroy()
    {
        if (s_live == this)
        {
            s_live = null;
            s_backKey.Release();
        }
    }

    // The back key closes the card on screen, as it closes a network's own video.
    private static bool OnBackKey()
    {
        TestAdCard? card = Live;
        if (card is not null)
        {
            card.Close();
            return true;
        }
        return s_backKey.PassOn();
    }

    private void Begin(TestAdShow show)
    {
        _show = show;
        _left = show.Rewarded ? MathF.Max(0f, show.Seconds) : 0f;
        s_live = this;
        s_backKey.Claim();
        Build();
        Fit();
        if (_left <= 0f)
        {
            Finish();
        }
        else
        {
            ShowTime();
        }
    }

    private void Finish()
    {
        _watched = true;
        _left = 0f;
        _ring!.FillAmount = 1f;
        _count!.Value = Rewarded ? "\u2713" : "AD";
        _status!.Value = Rewarded ? "Reward earned! Close the video to collect it." : "Close the ad to go back to the game.";
        _hint!.Value = "Esc or the close button closes";
        _closeImage!.Sprite = CardArt.Close(lime: true);
        _closeRect!.SizeDelta = new Vector2(88f, 88f);
        SetBar(1f);
        if (Rewarded)
        {
            _show!.OnWatched();
        }
    }

    private void ShowTime()
    {
        float total = MathF.Max(0.001f, _show!.Seconds);
        _ring!.FillAmount = _left / total;
        SetBar(1f - _left / total);
        int seconds = (int)MathF.Ceiling(_left);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _count!.Value = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void SetBar(float progress)
    {
        float width = BarHeight + (BarWidth - BarHeight) * Math.Clamp(progress, 0f, 1f);
        _barFill!.SizeDelta = new Vector2(width, BarHeight);
    }

    // The frame holds the layout in reference units and is scaled to the screen's height.
    private void Fit()
    {
        _laidOutWidth = Screen.Width;
        _laidOutHeight = Screen.Height;
        float scale = MathF.Max(0.01f, Screen.Height / ReferenceHeight);
        _frame!.SizeDelta = new Vector2(Screen.Width / scale, ReferenceHeight);
        _frame.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void Build()
    {
        RectTransform root = (RectTransform)Transform;
        root.SetShape(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The ground takes every touch, so nothing of the game beneath can be pressed.
        Image ground = root.GameObject.AddComponent<Image>();
        ground.Color = KitPalette.NightDeep;

        _frame = Element("Frame", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280f, ReferenceHeight));
        Image backdrop = Picture(Stretched("Backdrop", _frame), CardArt.Backdrop, Color.White);
        backdrop.RaycastTarget = false;

        // Top left: the badge, the network and the placement.
        RectTransform badge = Element("AdBadge", _frame, new Vector2(0f, 1f), new Vector2(92f, -64f), new Vector2(96f, 52f));
        Sliced(Picture(badge, CardArt.Pill(KitPalette.Lime, KitPalette.LimeLight), Color.White), CardArt.PillSlice);
        Label(Stretched("Label", badge), "AD", 28, TextAnchor.MiddleCenter, KitPalette.Ink, FontStyle.Bold);
        Text network = Label(Element("Network", _frame, new Vector2(0f, 1f), new Vector2(460f, -50f), new Vector2(560f, 40f)),
            _show!.Network + " test network", 32, TextAnchor.MiddleLeft, KitPalette.Text, FontStyle.Bold);
        Outlined(network, KitPalette.Ink, 2f);
        Label(Element("Placement", _frame, new Vector2(0f, 1f), new Vector2(460f, -86f), new Vector2(560f, 30f)),
            "Placement: " + _show.Placement, 24, TextAnchor.MiddleLeft, KitPalette.TextMuted);

        // Top right: close, muted while closing costs the reward.
        _closeRect = Element(CloseButtonName, _frame, new Vector2(1f, 1f), new Vector2(-76f, -70f), new Vector2(68f, 68f));
        _closeImage = _closeRect.GameObject.AddComponent<Image>();
        _closeImage.Sprite = CardArt.Close(lime: false);
        Button close = _closeRect.GameObject.AddComponent<Button>();
        close.TargetGraphic = _closeImage;
        close.OnClick.AddListener(Close);
        Label(Element("CloseKey", _frame, new Vector2(1f, 1f), new Vector2(-76f, -134f), new Vector2(120f, 28f)),
            "Esc", 22, TextAnchor.MiddleCenter, KitPalette.TextMuted, FontStyle.Bold);

        // Centre: the panel with the "video" and its countdown.
        RectTransform panel = Element("Panel", _frame, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(820f, 480f));
        Sliced(Picture(panel, CardArt.Panel, Color.White), CardArt.PanelSlice);
        Text title = Label(Element("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(760f, 50f)),
            _show.Rewarded ? "TEST VIDEO" : "TEST AD", 38, TextAnchor.MiddleCenter, KitPalette.Title, FontStyle.Bold);
        Outlined(title, KitPalette.TitleInk, 3f);
        RectTransform screen = Element("Screen", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(740f, 250f));
        Sliced(Picture(screen, CardArt.InsetPanel, Color.White), CardArt.PanelSlice);
        RectTransform ring = Element("Ring", screen, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        Picture(Stretched("Track", ring), CardArt.RingTrack, Color.White);
        _ring = Picture(Stretched("Time", ring), CardArt.Ring, Color.White);
        _ring.Type = ImageType.Filled;
        _ring.FillMethod = FillMethod.Radial360;
        _ring.FillOrigin = 2;
        _count = Label(Stretched("Countdown", ring), "", 84, TextAnchor.MiddleCenter, KitPalette.Lime, FontStyle.Bold);
        Outlined(_count, KitPalette.Ink, 3f);
        _status = Label(Element("Status", panel, new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(760f, 36f)),
            "Watch to the end to earn the reward.", 26, TextAnchor.MiddleCenter, KitPalette.Text);

        RectTransform track = Element("Progress", panel, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(BarWidth, BarHeight));
        Sliced(Picture(track, CardArt.Bar(fill: false), Color.White), CardArt.BarSlice);
        _barFill = Element("Fill", track, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(BarHeight, BarHeight));
        _barFill.Pivot = new Vector2(0f, 0.5f);
        _barFill.AnchoredPosition = Vector2.Zero;
        Sliced(Picture(_barFill, CardArt.Bar(fill: true), Color.White), CardArt.BarSlice);

        _hint = Label(Element("Hint", _frame, new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(900f, 32f)),
            "Esc or the close button ends the video early: no reward", 24, TextAnchor.MiddleCenter, KitPalette.TextMuted);
    }

    private static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.SetShape(anchor, anchor, new Vector2(0.5f, 0.5f), size, position);
        return rect;
    }

    private static RectTransform Stretched(string name, Transform parent)
    {
        RectTransform rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.SetShape(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return rect;
    }

    private static Image Picture(RectTransform rect, Sprite sprite, Color color)
    {
        Image image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static void Sliced(Image image, float border)
    {
        image.Type = ImageType.Sliced;
        image.Border = new RectOffset(border, border, border, border);
    }

    private static Text Label(RectTransform rect, string value, int size, TextAnchor alignment, Color color, FontStyle style = FontStyle.Normal)
    {
        Text text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        text.FontStyle = style;
        text.SupportRichText = false;
        text.RaycastTarget = false;
        return text;
    }

    private static void Outlined(Text text, Color color, float distance)
    {
        Outline outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = color;
        outline.EffectDistance = new Vector2(distance, distance);
    }
}
