using System.Collections;
using Engine;
using Engine.UI;

namespace Game;

public sealed partial class PanelGameOverScreen
{
    public const float SetRewardSeconds = 2f;
    public const float ChallengeRewardSeconds = 2f;

    /// <summary>Pays today's challenge reward at the reward's picture and marks it claimed.</summary>
    public void StartDailyChallengeSequence()
    {
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        Rewards? reward = mDCReward;
        eDailyRewards kind = reward is not null ? reward.TypeOfReward : eDailyRewards.COINS;
        PlayEffect(_RewardImageBG, kind == eDailyRewards.COINS ? eWalletCurrency.SOFT_CURRENCY : eWalletCurrency.HARD_CURRENCY);
        if (reward is not null && kind == eDailyRewards.COINS)
        {
            UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, reward.Amount, true);
        }
        else if (reward is not null && kind == eDailyRewards.GEMS)
        {
            UIManager.RaiseCurrencyChange(eWalletCurrency.HARD_CURRENCY, reward.Amount, true);
        }
        if (words != null)
        {
            words.DailyWordData.CollectedAward = true;
            words.SaveDailyData();
        }
        GameManager.SaveProgress();
    }

    private void OnCompleteImageEnd(Engine.Tweening.Tween clip) => ShowClaimed();

    private void BlockInput(bool block)
    {
        InputBlocked = block;
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null && screens._CanvasGroup != null)
        {
            screens._CanvasGroup.BlocksRaycasts = !block;
        }
    }

    private IEnumerator RewardSequence()
    {
        MissionManager? missions = MissionManager.SharedInstance;
        MissionSet? set = missions != null ? missions!.SelectedMission : null;
        eReward rewardType = set is not null ? set.rewardType : eReward.NONE;
        int rewardQuantity = set is not null ? set.rewardQuantity : 0;
        BlockInput(true);
        while (mMovePanel)
        {
            yield return null;
        }
        if (mDCCompleted)
        {
            WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
            if (words != null && words!.DailyWordData.DayNo <= 3)
            {
                StartDailyChallengeSequence();
                yield return new WaitForSecondsRealtime(ChallengeRewardSeconds);
            }
            Show(_CompleteImage, true);
            if (_CompleteImageClip != null)
            {
                _CompleteImageClip!.Restart();
            }
            yield return new WaitForSecondsRealtime(_DiffDCMission);
            if (!mMissionCompleted)
            {
                BlockInput(false);
                yield break;
            }
        }
        for (int k = 0; k < _MissionIcon.Length; k++)
        {
            yield return new WaitForSecondsRealtime(_TickMarkDelay);
            Show(_MissionIcon[k]._TickMark, true);
        }
        PlayEffect(_RewardImage, rewardType == eReward.SOFT_CURRENCY ? eWalletCurrency.SOFT_CURRENCY : eWalletCurrency.HARD_CURRENCY);
        PaySet(rewardType, rewardQuantity);
        bool last = missions == null || missions!.AreAllMissionsComplete();
        if (!last)
        {
            // Moved on with the payment, so a quit before the rows change cannot pay this set again.
            missions!.NextMissionSet(false);
        }
        GameManager.SaveProgress();
        yield return new WaitForSecondsRealtime(SetRewardSeconds);
        if (last)
        {
            BlockInput(false);
            Show(_DCMToResultButton, true);
            mMissionCompleted = false;
            yield break;
        }
        yield return new WaitForSecondsRealtime(_DelayAfterTickMarks);
        float target = _Reference != null ? _Reference!.Position.X : 0f;
        RectTransform? first = _MissionIcon.Length > 0 ? _MissionIcon[0]._Holder : null;
        float start = first != null ? first!.Position.X : target;
        float rewardImageX = _RewardImage != null ? _RewardImage!.Transform.Position.X : 0f;
        float rewardCountX = _RewardCount != null ? _RewardCount!.Transform.Position.X : 0f;
        while (first != null && MathF.Abs(first!.Position.X - target) > 0.1f)
        {
            MoveRows(target, target, target);
            yield return null;
        }
        mMissionCompleted = false;
        SetMission();
        for (int k = 0; k < _MissionIcon.Length; k++)
        {
            Show(_MissionIcon[k]._TickMark, false);
        }
        while (first != null && MathF.Abs(first!.Position.X - start) > 0.1f)
        {
            MoveRows(start, rewardImageX, rewardCountX);
            yield return null;
        }
        for (int k = 0; k < _MissionIcon.Length; k++)
        {
            SetX(_MissionIcon[k]._Holder, start);
        }
        SetX(_RewardImage != null ? _RewardImage!.Transform : null, rewardImageX);
        SetX(_RewardCount != null ? _RewardCount!.Transform : null, rewardCountX);
        Show(_DCMToResultButton, true);
        BlockInput(false);
    }

    private static void PaySet(eReward type, int amount)
    {
        if (type == eReward.SOFT_CURRENCY)
        {
            UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, amount, true);
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Coins", "MissionCompletion", amount, true);
        }
        else if (type == eReward.PREMIUIM_CURRENCY)
        {
            UIManager.RaiseCurrencyChange(eWalletCurrency.HARD_CURRENCY, amount, true);
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Crystals", "MissionCompletion", amount, true);
        }
    }

    private void MoveRows(float rowsX, float rewardImageX, float rewardCountX)
    {
        float factor = Time.UnscaledDeltaTime * _MissionHolderMoveSpeed;
        for (int k = 0; k < _MissionIcon.Length; k++)
        {
            Lerp(_MissionIcon[k]._Holder, rowsX, factor);
        }
        Lerp(_RewardImage != null ? _RewardImage.Transform : null, rewardImageX, factor);
        Lerp(_RewardCount != null ? _RewardCount.Transform : null, rewardCountX, factor);
    }

    private static void Lerp(Transform? item, float x, float factor)
    {
        if (item != null)
        {
            Vector3 at = item.Position;
            item.Position = new Vector3(Mathf.Lerp(at.X, x, factor), at.Y, at.Z);
        }
    }

    private static void SetX(Transform? item, float x)
    {
        if (item != null)
        {
            Vector3 at = item.Position;
            item.Position = new Vector3(x, at.Y, at.Z);
        }
    }

    private static void PlayEffect(Component? at, eWalletCurrency currency)
    {
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null && at != null)
        {
            screens.PlayCoinsNGemsCollectEffect(at.Transform, currency);
        }
    }
}
