using Engine;
using Engine.UI;

namespace Game;

/// <summary>One streak day's card on the challenge screen: its reward, today's look, the dimmed past and the tick.</summary>
public sealed class DayChallengeHandler : Behaviour
{
    private static readonly Color Faded = new(1f, 1f, 1f, 0.5f);
    private static readonly Color DayFaded = new(0.054f, 0.219f, 0.419f, 0.5f);

    public Image? Bg;
    public Image? Icon;
    public Text? amount;
    public Image? CoinIcon;
    public Image? SplashImage;
    public Sprite?[] BGType = new Sprite?[2];
    public Text? Amount;
    public Text? DayHolder;
    public Text? titleText;
    public GameObject? CollectedMarker;
    public Image? Ray_image;
    public GameObject? claimBtn;
    public GameObject? objSelectedDay;

    private bool _consumed;
    private bool _selectedDay;
    private bool _LastDays;
    private bool _NextDays;
    private bool _CanClaim;
    private Color _dayColour = Color.White;
    private bool _dayColourKept;

    public bool CanClaim
    {
        get => _CanClaim;
        set
        {
            _CanClaim = value;
            Show(claimBtn, value);
        }
    }

    public bool NextDays
    {
        get => _NextDays;
        set => _NextDays = value;
    }

    public bool LastDays
    {
        get => _LastDays;
        set
        {
            _LastDays = value;
            Fade(value);
        }
    }

    public bool Consumed
    {
        get => _consumed;
        set
        {
            _consumed = value;
            Fade(value);
            Show(CollectedMarker, value);
        }
    }

    public bool SelectedDay
    {
        get => _selectedDay;
        set
        {
            _selectedDay = value;
            if (Bg != null && BGType.Length > 1)
            {
                Bg.Sprite = value ? BGType[1] : BGType[0];
            }
            if (value && DayHolder != null)
            {
                DayHolder.Value = DayHandler.TodayLabel;
            }
            Show(Ray_image != null ? Ray_image.GameObject : null, value && !_consumed);
            Show(objSelectedDay, value);
        }
    }

    // Past days fade to half; a day that is not past keeps its own colours.
    private void Fade(bool faded)
    {
        KeepDayColour();
        Color face = faded ? Faded : Color.White;
        Tint(Icon, face);
        Tint(amount, face);
        Tint(CoinIcon, face);
        Tint(SplashImage, face);
        Tint(DayHolder, faded ? DayFaded : _dayColour);
        Tint(titleText, face);
    }

    private void KeepDayColour()
    {
        if (!_dayColourKept && DayHolder != null)
        {
            _dayColour = DayHolder.Color;
            _dayColourKept = true;
        }
    }

    private static void Tint(Graphic? graphic, Color color)
    {
        if (graphic != null)
        {
            graphic.Color = color;
        }
    }

    private static void Show(GameObject? part, bool shown)
    {
        if (part != null)
        {
            part.SetActive(shown);
        }
    }
}
