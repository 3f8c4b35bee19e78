using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Game.Device;

/// <summary>
/// The device side's own drawing over the game, on a canvas above every canvas of the game: toasts at the
/// bottom centre, one after another, and modal dialogs whose buttons are UI buttons that can be pressed by
/// name. A dialog dims and blocks the game beneath it and takes the back key. The overlay lives on an
/// object that survives scene loads, made when first needed.
/// </summary>
public sealed class DeviceOverlay : Behaviour
{
    public const string ObjectName = "DeviceOverlay";
    public const string ToastObjectName = "AndroidToast";
    public const string DialogObjectName = "DeviceDialog";
    public const float ShortToastSeconds = 2f;
    public const float LongToastSeconds = 3.5f;

    // Above any canvas the game sorts: the device draws over the app, as a system window does.
    public const int SortingOrder = 32000;

    private const int TextSize = 24;
    private const int ButtonTextSize = 22;
    private const float Padding = 24f;
    private const float ButtonHeight = 48f;
    private const float ButtonMinWidth = 88f;
    private const float ButtonGap = 8f;
    private const float RowInset = 12f;
    private const float ToastPaddingX = 20f;
    private const float ToastPaddingY = 12f;

    private static readonly Color s_toastBack = new(0.2f, 0.2f, 0.2f, 0.92f);
    private static readonly Color s_dim = new(0f, 0f, 0f, 0.5f);
    private static readonly Color s_panel = new(0.98f, 0.98f, 0.98f, 1f);
    private static readonly Color s_ink = new(0.13f, 0.13f, 0.13f, 1f);
    private static readonly Color s_buttonBack = new(0.9f, 0.93f, 0.97f, 1f);
    private static readonly Color s_accent = new(0f, 0.42f, 0.76f, 1f);
    private static readonly BackKeyClaim s_backKey = new(OnBackKey);

    private static DeviceOverlay? s_current;
    private static GameHost? s_currentHost;

    private readonly List<DeviceDialog> _dialogs = [];
    private readonly Queue<(string Text, float Seconds)> _toasts = new();
    private readonly List<GameObject> _buttons = [];
    private RectTransform? _dialogRoot;
    private RectTransform? _panel;
    private Text? _message;
    private RectTransform? _toast;
    private Text? _toastLabel;
    private string? _toastText;
    private float _toastLeft;
    private DeviceDialog? _shownDialog;
    private int _laidOutWidth;
    private int _laidOutHeight;

    /// <summary>The overlay of the running world, made when missing.</summary>
    public static DeviceOverlay Current
    {
        get
        {
            DeviceOverlay? live = Live;
            if (live is not null)
            {
                return live;
            }
            var holder = new GameObject(ObjectName);
            holder.AddComponent<RectTransform>();
            DontDestroyOnLoad(holder);
            holder.AddComponent<Canvas>().SortingOrder = SortingOrder;
            s_current = holder.AddComponent<DeviceOverlay>();
            s_currentHost = GameHost.Current;
            return s_current;
        }
    }

    /// <summary>The overlay of the running world, or null; one left from a replaced world does not count.</summary>
    public static DeviceOverlay? Live => s_current != null && ReferenceEquals(s_currentHost, GameHost.Current) ? s_current : null;

    /// <summary>The toast on screen, or null.</summary>
    public string? ToastText => _toastText;

    /// <summary>Where the toast on screen is drawn, in screen pixels from the bottom left.</summary>
    public Rect ToastRect => _toast is null ? default : _toast.WorldBounds;

    public int WaitingToastCount => _toasts.Count;

    /// <summary>The dialog on screen, or null; others wait behind it.</summary>
    public DeviceDialog? Dialog => _dialogs.Count > 0 ? _dialogs[0] : null;

    public int DialogCount => _dialogs.Count;

    public void ShowToast(string text, float seconds)
    {
        _toasts.Enqueue((text ?? "", seconds));
        if (_toastText is null)
        {
            NextToast();
        }
    }

    public void ShowDialog(DeviceDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        _dialogs.Add(dialog);
        Refresh();
    }

    /// <summary>Closes every dialog of a kind without an answer; the one on screen included.</summary>
    public void CancelDialogs(string kind)
    {
        for (int i = _dialogs.Count - 1; i >= 0; i--)
        {
            if (_dialogs[i].Kind == kind)
            {
                _dialogs.RemoveAt(i);
            }
        }
        Refresh();
    }

    /// <summary>Forgets the overlay and gives the back key back, as a new process starts.</summary>
    [ProcessReset]
    internal static void ResetState()
    {
        s_backKey.Release();
        s_current = null;
        s_currentHost = null;
    }

    protected override void Awake()
    {
        // The dialog first and the toast after it: a toast floats above a dialog, as the device's own do.
        _dialogRoot = Element(DialogObjectName, Transform);
        Stretch(_dialogRoot);
        Image dim = _dialogRoot.GameObject.AddComponent<Image>();
        dim.Color = s_dim;
        _panel = Element("DeviceDialogPanel", _dialogRoot);
        _panel.GameObject.AddComponent<Image>().Color = s_panel;
        _message = Label(Element("DeviceDialogMessage", _panel), TextSize, s_ink, TextAnchor.UpperCenter);
        _dialogRoot.GameObject.SetActive(false);

        _toast = Element(ToastObjectName, Transform);
        _toast.SetShape(new Vector2(0.5f, 0.1f), new Vector2(0.5f, 0.1f), new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero);
        Image back = _toast.GameObject.AddComponent<Image>();
        back.Color = s_toastBack;
        // A toast lets touches through to the game, as the device's own do.
        back.RaycastTarget = false;
        RectTransform label = Element("AndroidToastText", _toast);
        Stretch(label);
        _toastLabel = Label(label, TextSize, Color.White, TextAnchor.MiddleCenter);
        _toastLabel.RaycastTarget = false;
        _toast.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (s_current == this)
        {
            s_backKey.Release();
            s_current = null;
            s_currentHost = null;
        }
    }

    protected override void Update()
    {
        if (_toastText is not null)
        {
            _toastLeft -= Time.UnscaledDeltaTime;
            if (_toastLeft <= 0f)
            {
                NextToast();
            }
        }
        if (_laidOutWidth != Screen.Width || _laidOutHeight != Screen.Height)
        {
            LayOut();
        }
    }

    // A dialog on screen takes the back key first; without one the key goes where it went before.
    private static bool OnBackKey()
    {
        DeviceOverlay? overlay = Live;
        if (overlay is not null && overlay._dialogs.Count > 0)
        {
            DeviceDialog dialog = overlay._dialogs[0];
            overlay._dialogs.RemoveAt(0);
            overlay.Refresh();
            dialog.OnBack?.Invoke();
            return true;
        }
        return s_backKey.PassOn();
    }

    private void Choose(DeviceDialog dialog, int index)
    {
        // A second click landing before the dialog is rebuilt must not answer twice.
        if (!ReferenceEquals(Dialog, dialog))
        {
            return;
        }
        _dialogs.RemoveAt(0);
        Refresh();
        dialog.Choices[index].OnChosen();
    }

    private void NextToast()
    {
        if (_toasts.Count == 0)
        {
            _toastText = null;
            _toast!.GameObject.SetActive(false);
            return;
        }
        (string text, float seconds) = _toasts.Dequeue();
        _toastText = text;
        _toastLeft = seconds;
        _toastLabel!.Value = text;
        _toast!.GameObject.SetActive(true);
        LayOutToast();
    }

    // Rebuilds the buttons and the claim on the back key when the dialog on screen changes.
    private void Refresh()
    {
        DeviceDialog? dialog = Dialog;
        if (ReferenceEquals(dialog, _shownDialog))
        {
            return;
        }
        for (int i = 0; i < _buttons.Count; i++)
        {
            // Hidden at once, so a next dialog's button of the same name is the one found this frame.
            _buttons[i].SetActive(false);
            Destroy(_buttons[i]);
        }
        _buttons.Clear();
        _shownDialog = dialog;
        if (dialog is null)
        {
            _dialogRoot!.GameObject.SetActive(false);
            s_backKey.Release();
            return;
        }
        _message!.Value = dialog.Message;
        for (int i = 0; i < dialog.Choices.Count; i++)
        {
            DialogChoice choice = dialog.Choices[i];
            RectTransform rt = Element(choice.ObjectName, _panel!);
            Image back = rt.GameObject.AddComponent<Image>();
            back.Color = s_buttonBack;
            Button button = rt.GameObject.AddComponent<Button>();
            button.TargetGraphic = back;
            int index = i;
            button.OnClick.AddListener(() => Choose(dialog, index));
            RectTransform label = Element("Label", rt);
            Stretch(label);
            Label(label, ButtonTextSize, s_accent, TextAnchor.MiddleCenter).Value = choice.Label;
            _buttons.Add(rt.GameObject);
        }
        _dialogRoot!.GameObject.SetActive(true);
        s_backKey.Claim();
        LayOutDialog();
    }

    private void LayOut()
    {
        _laidOutWidth = Screen.Width;
        _laidOutHeight = Screen.Height;
        if (_toastText is not null)
        {
            LayOutToast();
        }
        if (_shownDialog is not null)
        {
            LayOutDialog();
        }
    }

    private void LayOutToast()
    {
        Text label = _toastLabel!;
        float maxWidth = MathF.Min(Screen.Width * 0.8f, 900f);
        float width = MathF.Min(label.PreferredWidth, maxWidth);
        // Wrapping follows the rect's width, so the width is set before the height is measured.
        _toast!.SizeDelta = new Vector2(width + 2f * ToastPaddingX, 100f);
        Canvas.ForceUpdateCanvases();
        _toast.SizeDelta = new Vector2(width + 2f * ToastPaddingX, label.PreferredHeight + 2f * ToastPaddingY);
    }

    private void LayOutDialog()
    {
        DeviceDialog dialog = _shownDialog!;
        float width = MathF.Min(560f, Screen.Width * 0.86f);
        RectTransform message = _message!.RectTransform;
        message.SetShape(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(-2f * Padding, 100f), new Vector2(0f, -Padding));
        _panel!.SizeDelta = new Vector2(width, 400f);
        Canvas.ForceUpdateCanvases();
        float messageHeight = _message.PreferredHeight;
        message.SizeDelta = new Vector2(-2f * Padding, messageHeight);
        _panel.SizeDelta = new Vector2(width, Padding + messageHeight + Padding + ButtonHeight + RowInset);
        float end = width * 0.5f - RowInset;
        float start = -width * 0.5f + RowInset;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var rt = (RectTransform)_buttons[i].Transform;
            float buttonWidth = MathF.Max(ButtonMinWidth, rt.GetComponentInChildren<Text>()!.PreferredWidth + 32f);
            float centreX;
            if (dialog.Choices[i].AtStart)
            {
                centreX = start + buttonWidth * 0.5f;
                start += buttonWidth + ButtonGap;
            }
            else
            {
                centreX = end - buttonWidth * 0.5f;
                end -= buttonWidth + ButtonGap;
            }
            rt.SetShape(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(buttonWidth, ButtonHeight), new Vector2(centreX, RowInset));
        }
    }

    private static RectTransform Element(string name, Transform parent)
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        return rt;
    }

    private static void Stretch(RectTransform rt) => rt.SetShape(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    private static Text Label(RectTransform rt, int size, Color color, TextAnchor alignment)
    {
        Text text = rt.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        // Device dialogs show the game's text as written, tags and all.
        text.SupportRichText = false;
        return text;
    }
}
