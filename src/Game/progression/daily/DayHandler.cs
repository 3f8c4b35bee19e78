using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>One day's tile of the daily reward screen: its label or "TODAY", its prize, and the tick once collected.</summary>
public sealed class DayHandler : Behaviour
{
    public const string TodayLabel = "TODAY";

    public Text? DayHolder;
    public bool _selectedDay;
    public bool _consumed;
    public GameObject? objOtherRewards;
    public Image? or_MainIcon;
    public Image? or_SmallIcon;
    public Text? or_Amount;
    public GameObject? or_SelectedDay;
    public FadeOutObjects? or_Fadeout;
    public GameObject? objMysteryBoxRewards;
    public Image? mr_MainIcon;
    public GameObject? mr_SelectedDay;
    public FadeOutObjects? mr_Fadeout;
    public Sprite?[] MainIconType = new Sprite?[7];
    public Sprite?[] SmallIconType = new Sprite?[2];
    public GameObject? CollectedMarker;
    public FadeOutObjects? main_Fadeout;
    public Rewards? rewardData;

    public bool SelectedDay
    {
        get => _selectedDay;
        set
        {
            _selectedDay = value;
            if (DayHolder != null)
            {
                DayHolder.Value = value ? TodayLabel : rewardData?.Day ?? "";
            }
            Show(or_SelectedDay, value);
            Show(mr_SelectedDay, value);
        }
    }

    public bool Consumed
    {
        get => _consumed;
        set
        {
            _consumed = value;
            Show(CollectedMarker, value);
            if (value)
            {
                Fade(or_Fadeout);
                Fade(mr_Fadeout);
                Fade(main_Fadeout);
            }
        }
    }

    /// <summary>The large picture of a prize: three sizes of coins, three of crystals, one box.</summary>
    public static int GetMainIconImage(Rewards reward) => reward.TypeOfReward switch
    {
        eDailyRewards.COINS => reward.Amount <= 250 ? 0 : reward.Amount <= 500 ? 1 : 2,
        eDailyRewards.GEMS => reward.Amount <= 20 ? 3 : reward.Amount <= 40 ? 4 : 5,
        _ => 6,
    };

    public static bool IsBox(Rewards reward) => reward.TypeOfReward is eDailyRewards.MYSTERY_BOX or eDailyRewards.SUPER_MYSTERY_BOX;

    public void Set(Rewards reward, bool isSelectedDay, bool consumed)
    {
        rewardData = reward;
        Sprite? main = Pick(MainIconType, GetMainIconImage(reward));
        if (IsBox(reward))
        {
            Show(objOtherRewards, false);
            SetSprite(mr_MainIcon, main);
        }
        else
        {
            Show(objMysteryBoxRewards, false);
            SetSprite(or_MainIcon, main);
            SetSprite(or_SmallIcon, Pick(SmallIconType, reward.TypeOfReward == eDailyRewards.COINS ? 0 : 1));
            if (or_Amount != null)
            {
                or_Amount.Value = reward.Amount.ToString(CultureInfo.InvariantCulture);
            }
        }
        SelectedDay = isSelectedDay;
        Consumed = consumed;
    }

    public void ShowCollectedAniamtion()
    {
        Show(CollectedMarker, true);
        Tween? tween = CollectedMarker != null ? CollectedMarker.GetComponent<Tween>() : null;
        if (tween != null)
        {
            tween.Restart();
        }
    }

    protected override void OnEnable()
    {
        Tween? tween = CollectedMarker != null ? CollectedMarker.GetComponent<Tween>() : null;
        if (tween != null)
        {
            tween.Rewind();
        }
    }

    internal static Sprite? Pick(Sprite?[] sprites, int index) => index >= 0 && index < sprites.Length ? sprites[index] : null;

    internal static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    private static void Show(GameObject? part, bool shown)
    {
        if (part != null)
        {
            part.SetActive(shown);
        }
    }

    private static void Fade(FadeOutObjects? group)
    {
        if (group != null)
        {
            group.DoFadeOut();
        }
    }
}
