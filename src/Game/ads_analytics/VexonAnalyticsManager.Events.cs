using ZVPlugins;

namespace Game;

public sealed partial class VexonAnalyticsManager
{
    public void SendAnalyticEvent_User_Age(float age)
    {
        var map = NewMap();
        map["Age"] = Decimal((int)age);
        ZVFirebaseManager.LogFirebaseAnalyticEvent("User_Age", map);
    }

    /// <summary>The last stage ends the tutorial whatever way it was left, so it carries no skip answer.</summary>
    public void SendAnalyticEvent_FTUE(eTutorialStages Stage, string? strSkipStatus)
    {
        string tap = Decimal((int)Stage + 1) + "_" + Stage;
        if (Stage == eTutorialStages.Attack)
        {
            SendAnalyticEvent("FTUE", "FTUETap", tap);
            return;
        }
        var map = NewMap();
        map["FTUETap"] = tap;
        map["Skip"] = Text(strSkipStatus);
        ZVFirebaseManager.LogFirebaseAnalyticEvent("FTUE", map);
    }

    public void SendAnalyticEvent_MissionSkip(int index)
    {
        var map = NewMap();
        map["MissionSet"] = MissionSet();
        map["MissionSub1"] = index == 0 ? "Yes" : "No";
        map["MissionSub2"] = index == 1 ? "Yes" : "No";
        map["MissionSub3"] = index == 2 ? "Yes" : "No";
        map["RunNumber"] = RunNumber();
        ZVFirebaseManager.LogFirebaseAnalyticEvent("Mission_Skip", map);
    }

    public void SendAnalyticEvent_WatchVideo(string? AdType, string? PlacementName)
    {
        var map = NewMap();
        map["MissionSet"] = MissionSet();
        map["AdType"] = Text(AdType);
        map["PlacementName"] = Text(PlacementName);
        map["RunNumber"] = RunNumber();
        ZVFirebaseManager.LogFirebaseAnalyticEvent("Watch_Ad", map);
    }

    /// <summary>A currency change: a source adds the amount, a sink takes it away, so a sink goes out negative.</summary>
    public void SendAnalyticEvent_Economy(string? strEventName, string? strAction, int iValue, bool bIsSource)
    {
        var map = MapWithProgress();
        map["TransactionType"] = bIsSource ? "Source" : "Sink";
        map["CurrencyValue"] = bIsSource ? iValue : -iValue;
        map["ActionName"] = Text(strAction);
        ZVFirebaseManager.LogFirebaseAnalyticEvent(strEventName, map);
    }

    public void SendAnalyticEvent_DailyChallengeClaim(int iDay)
    {
        var map = MapWithProgress();
        map["DayCount"] = "Day" + Decimal(iDay);
        ZVFirebaseManager.LogFirebaseAnalyticEvent("DailyChallenge_Claim", map);
    }

    public void SendAnalyticEvent_DailyRewardClaim(int iDay, string? strRewardAction)
    {
        var map = MapWithProgress();
        map["DayCount"] = "Day" + Decimal(iDay);
        map["RewardClaim"] = Text(strRewardAction);
        ZVFirebaseManager.LogFirebaseAnalyticEvent("DailyReward_Claim", map);
    }

    public void SendAnalyticEvent_MysteryBoxOpen(string? strMBSource, string? strMBRewardType, int iMBRewardCount, string? strMBRewardAction)
    {
        var map = MapWithProgress();
        map["MBSource"] = Text(strMBSource);
        map["MBRewardType"] = Text(strMBRewardType);
        map["MBRewardCount"] = iMBRewardCount;
        map["MBRewardAction"] = Text(strMBRewardAction);
        ZVFirebaseManager.LogFirebaseAnalyticEvent("Mystery_Box", map);
    }

    /// <summary>A declined offer grants nothing, so it names no item.</summary>
    public void SendAnalyticEvent_IngameFreePowerUpVideo(string? strAction, string? strItemName)
    {
        var map = NewMap();
        map["UserTap"] = Text(strAction);
        if (!string.IsNullOrEmpty(strItemName))
        {
            map["ItemName"] = strItemName;
        }
        ZVFirebaseManager.LogFirebaseAnalyticEvent("FreePowerUp", map);
    }

    public void SendAnalyticEvent_IngameHeadStartSelection(string? strAction, int iRoamhaulerCount, int iHoverboardCount)
    {
        var map = NewMap();
        map["UserTap"] = Text(strAction);
        map["RoamhaulerCount"] = iRoamhaulerCount;
        map["HoverboardCount"] = iHoverboardCount;
        ZVFirebaseManager.LogFirebaseAnalyticEvent("HeadstartSelection", map);
    }

    public void SendAnalyticEvent_IngameAlienSelection(string? strAlienSelected)
    {
        var map = MapWithProgress();
        map["UnlockedAliensCount"] = UnlockedAliensCount();
        map["AlienSelected"] = Text(strAlienSelected);
        ZVFirebaseManager.LogFirebaseAnalyticEvent("Alien_Selection", map);
    }

    /// <summary>The parameter is named by the power-up, so one report column per power-up holds its level.</summary>
    public void SendAnalyticEvent_PowerupUpgrade(string? strPowerUpName, int iLevel)
    {
        var map = MapWithProgress();
        map[Text(strPowerUpName)] = iLevel;
        ZVFirebaseManager.LogFirebaseAnalyticEvent("PowerupUpgrade", map);
    }

    public void SendAnalyticEvent_AlienUnlock(string? strAlienName, bool bIsPurchasedwithCurrecy)
    {
        var map = MapWithProgress();
        map["AlienName"] = Text(strAlienName);
        ZVFirebaseManager.LogFirebaseAnalyticEvent(bIsPurchasedwithCurrecy ? "Alien_Purchase" : "Alien_Unlock", map);
    }

    public void SendAnalyticEvent_AlienUpgrade(string? strAlienName, string? strUpgradeMode)
    {
        var map = MapWithProgress();
        map["AlienName"] = Text(strAlienName);
        map["UpgradeMode"] = Text(strUpgradeMode);
        ZVFirebaseManager.LogFirebaseAnalyticEvent("Alien_Upgrade", map);
    }
}
