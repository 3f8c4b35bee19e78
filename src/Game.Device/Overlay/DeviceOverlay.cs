using Engine;
using Engine.Hosting;
using Engine.Rendering;

namespace Game.Device;

/// <summary>
/// The device side's own drawing over the game: toasts at the bottom centre, one after another, and
/// modal dialogs whose buttons are objects that can be pressed by name. While a dialog shows it takes the
/// back key. It lives on an object that survives scene loads, made when first needed.
/// </summary>
public sealed class DeviceOverlay : Behaviour
{
    public const string ObjectName = "DeviceOverlay";
    public const string ToastObjectName = "AndroidToast";
    public const float ShortToastSeconds = 2f;
    public const float LongToastSeconds = 3.5f;

    private const float ToastTextSize = 24f;
    private const float MessageTextSize = 24f;
    private const float ButtonTextSize = 22f;
    private const float Padding = 24f;
    private const float ButtonHeight = 48f;
    private const float ButtonMinWidth = 88f;

    private static readonly Color s_toastBack = new(0.2f, 0.2f, 0.2f, 0.92f);
    private static readonly Color s_toastInk = Color.White;
    private static readonly Color s_dim = new(0f, 0f, 0f, 0.5f);
    private static readonly Color s_panel = new(0.98f, 0.98f, 0.98f, 1f);
    private static readonly Color s_ink = new(0.13f, 0.13f, 0.13f, 1f);
    private static readonly Color s_buttonBack = new(0.9f, 0.93f, 0.97f, 1f);
    private static readonly Color s_buttonPressed = new(0.75f, 0.83f, 0.93f, 1f);
    private static readonly Color s_accent = new(0f, 0.42f, 0.76f, 1f);
    private static readonly Func<bool> s_backKey = OnBackKey;

    private static DeviceOverlay? s_current;
    private static GameHost? s_currentHost;
    private static Func<bool>? s_backKeyBehind;

    private readonly List<DeviceDialog> _dialogs = [];
    private readonly Queue<(string Text, float Seconds)> _toasts = new();
    private readonly OverlayText _toastLayout = new();
    private readonly OverlayText _messageLayout = new();
    private readonly List<OverlayText> _buttonLayouts = [];
    private readonly List<OverlayButton> _buttons = [];
    private GameObject? _toastObject;
    private string? _toastText;
    private float _toastLeft;
    private Rect _toastRect;
    private Rect _panelRect;
    private Vector2 _messageAt;
    private int _pressed = -1;
    private int _laidOutWidth;
    private int _laidOutHeight;
    private DeviceDialog? _laidOutDialog;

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
            DontDestroyOnLoad(holder);
            s_current = holder.AddComponent<DeviceOverlay>();
            s_currentHost = GameHost.Current;
            OverlayPainter.EnsureRegistered();
            return s_current;
        }
    }

    /// <summary>The overlay of the running world, or null; one left from a replaced world does not count.</summary>
    public static DeviceOverlay? Live => s_current != null && ReferenceEquals(s_currentHost, GameHost.Current) ? s_current : null;

    /// <summary>The toast on screen, or null.</summary>
    public string? ToastText => _toastText;

    /// <summary>Where the toast on screen is drawn, in screen pixels from the bottom left.</summary>
    public Rect ToastRect => _toastRect;

    public int WaitingToastCount => _toasts.Count;

    /// <summary>The dialog on screen, or null; others wait behind it.</summary>
    public DeviceDialog? Dialog => _dialogs.Count > 0 ? _dialogs[0] : null;

    public int DialogCount => _dialogs.Count;

    internal bool HasContent => _toastText is not null || _dialogs.Count > 0;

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

    /// <summary>Presses a button of the dialog on screen by its label, as a click on it would.</summary>
    public bool Choose(string label)
    {
        DeviceDialog? dialog = Dialog;
        if (dialog is null)
        {
            return false;
        }
        for (int i = 0; i < dialog.Choices.Count; i++)
        {
            if (dialog.Choices[i].Label == label)
            {
                Choose(i);
                return true;
            }
        }
        return false;
    }

    /// <summary>Forgets the overlay and gives the back key and pressing by name back, as a new process starts.</summary>
    internal static void ResetState()
    {
        ReleaseInput();
        s_current = null;
        s_currentHost = null;
    }

    protected override void OnDestroy()
    {
        if (s_current == this)
        {
            ReleaseInput();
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
        if (_dialogs.Count == 0)
        {
            return;
        }
        Vector2 pointer = Input.PointerPosition;
        if (Input.GetPointerButtonDown(0))
        {
            _pressed = ButtonAt(pointer);
        }
        if (Input.GetPointerButtonUp(0))
        {
            int released = ButtonAt(pointer);
            int pressed = _pressed;
            _pressed = -1;
            if (released >= 0 && released == pressed)
            {
                Choose(released);
            }
        }
    }

    internal void Paint(DrawSink sink)
    {
        Texture2D white = Texture2D.WhiteTexture;
        var whole = new Rect(0f, 0f, white.Width, white.Height);
        if (_dialogs.Count > 0)
        {
            Fill(sink, white, whole, new Rect(0f, 0f, Screen.Width, Screen.Height), s_dim);
            Fill(sink, white, whole, _panelRect, s_panel);
            _messageLayout.Submit(sink, _messageAt, s_ink);
            for (int i = 0; i < _buttons.Count; i++)
            {
                Rect rect = _buttons[i].ScreenRect;
                Fill(sink, white, whole, rect, i == _pressed ? s_buttonPressed : s_buttonBack);
                OverlayText label = _buttonLayouts[i];
                label.Submit(sink, new Vector2(rect.Center.X - label.Width * 0.5f, rect.Center.Y + label.Height * 0.5f), s_accent);
            }
        }
        // A toast floats above everything, a dialog included, as the device's own toasts do.
        if (_toastText is not null)
        {
            Fill(sink, white, whole, _toastRect, s_toastBack);
            _toastLayout.Submit(sink, new Vector2(_toastRect.Center.X - _toastLayout.Width * 0.5f, _toastRect.YMax - (_toastRect.Height - _toastLayout.Height) * 0.5f), s_toastInk);
        }
    }

    private static void Fill(DrawSink sink, Texture2D white, Rect whole, Rect rect, Color color) =>
        sink.Add(white, whole, new Vector2(rect.XMin, rect.YMax), new Vector2(rect.XMax, rect.YMax),
            new Vector2(rect.XMax, rect.YMin), new Vector2(rect.XMin, rect.YMin), color);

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
        return s_backKeyBehind?.Invoke() ?? false;
    }

    private void Choose(int index)
    {
        DeviceDialog dialog = _dialogs[0];
        _dialogs.RemoveAt(0);
        Refresh();
        dialog.Choices[index].OnChosen();
    }

    private void NextToast()
    {
        if (_toasts.Count == 0)
        {
            _toastText = null;
            _toastObject?.SetActive(false);
            return;
        }
        (string text, float seconds) = _toasts.Dequeue();
        _toastText = text;
        _toastLeft = seconds;
        if (_toastObject == null)
        {
            _toastObject = new GameObject(ToastObjectName);
            _toastObject.Transform.SetParent(Transform, false);
        }
        _toastObject.SetActive(true);
        LayOutToast();
    }

    // Makes the buttons and the claim on input follow the dialog now on screen.
    private void Refresh()
    {
        DeviceDialog? dialog = Dialog;
        if (ReferenceEquals(dialog, _laidOutDialog))
        {
            return;
        }
        for (int i = 0; i < _buttons.Count; i++)
        {
            // Hidden at once, so a next dialog's button of the same name is the one found this frame.
            _buttons[i].GameObject.SetActive(false);
            Destroy(_buttons[i].GameObject);
        }
        _buttons.Clear();
        _pressed = -1;
        _laidOutDialog = dialog;
        if (dialog is null)
        {
            ReleaseInput();
            return;
        }
        for (int i = 0; i < dialog.Choices.Count; i++)
        {
            var holder = new GameObject(dialog.Choices[i].ObjectName);
            holder.Transform.SetParent(Transform, false);
            OverlayButton button = holder.AddComponent<OverlayButton>();
            button.Label = dialog.Choices[i].Label;
            _buttons.Add(button);
        }
        ClaimInput();
        LayOut();
    }

    private void LayOut()
    {
        _laidOutWidth = Screen.Width;
        _laidOutHeight = Screen.Height;
        if (_toastText is not null)
        {
            LayOutToast();
        }
        DeviceDialog? dialog = Dialog;
        if (dialog is null)
        {
            return;
        }
        Font font = Font.Default;
        float width = MathF.Min(560f, Screen.Width * 0.86f);
        _messageLayout.Set(font, dialog.Message, MessageTextSize, width - 2f * Padding);
        while (_buttonLayouts.Count < _buttons.Count)
        {
            _buttonLayouts.Add(new OverlayText());
        }
        float height = Padding + _messageLayout.Height + Padding + ButtonHeight + 12f;
        _panelRect = new Rect((Screen.Width - width) * 0.5f, (Screen.Height - height) * 0.5f, width, height);
        _messageAt = new Vector2(_panelRect.Center.X - _messageLayout.Width * 0.5f, _panelRect.YMax - Padding);
        float endX = _panelRect.XMax - 12f;
        float startX = _panelRect.XMin + 12f;
        float y = _panelRect.YMin + 12f;
        for (int i = 0; i < _buttons.Count; i++)
        {
            DialogChoice choice = dialog.Choices[i];
            OverlayText label = _buttonLayouts[i];
            label.Set(font, choice.Label, ButtonTextSize, 0f);
            float buttonWidth = MathF.Max(ButtonMinWidth, label.Width + 32f);
            if (choice.AtStart)
            {
                _buttons[i].ScreenRect = new Rect(startX, y, buttonWidth, ButtonHeight);
                startX += buttonWidth + 8f;
            }
            else
            {
                endX -= buttonWidth;
                _buttons[i].ScreenRect = new Rect(endX, y, buttonWidth, ButtonHeight);
                endX -= 8f;
            }
        }
    }

    private void LayOutToast()
    {
        _toastLayout.Set(Font.Default, _toastText ?? "", ToastTextSize, MathF.Min(Screen.Width * 0.8f, 900f));
        float width = _toastLayout.Width + 2f * 20f;
        float height = _toastLayout.Height + 2f * 12f;
        _toastRect = new Rect((Screen.Width - width) * 0.5f, Screen.Height * 0.1f, width, height);
    }

    private int ButtonAt(Vector2 point)
    {
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].ScreenRect.Contains(point))
            {
                return i;
            }
        }
        return -1;
    }

    private static void ClaimInput()
    {
        if (!ReferenceEquals(Input.BackKeyInterceptor, s_backKey))
        {
            s_backKeyBehind = Input.BackKeyInterceptor;
            Input.BackKeyInterceptor = s_backKey;
        }
        OverlayLocator.Shared.Install();
    }

    private static void ReleaseInput()
    {
        if (ReferenceEquals(Input.BackKeyInterceptor, s_backKey))
        {
            Input.BackKeyInterceptor = s_backKeyBehind;
        }
        s_backKeyBehind = null;
        OverlayLocator.Shared.Remove();
    }
}
