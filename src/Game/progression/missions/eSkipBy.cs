namespace Game;

/// <summary>The currency a mission's skip is paid in.</summary>
public enum eSkipBy
{
    NONE = -1,
    SOFT_CURRENCY = 0,
    PREMIUM_CURRENCY = 1,
    VIDEO_OR_SOFT_CURENCY = 2,
    VIDEO_OR_PREMIUM_CURRENCY = 3,
}
