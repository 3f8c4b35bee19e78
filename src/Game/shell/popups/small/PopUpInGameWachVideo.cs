using Engine;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>
/// The free power-up offer at the start of a run, shown over the paused game: a granted "Boost" video adds a
/// power-up and lets the run go on; a video that fails or ends early leaves the offer open.
/// </summary>
public sealed class PopUpInGameWachVideo : PopUpBase
{
    public AnimationElements[] _AnimationElements = [];
    public List<AnimationElements> mAnimateElementsWhenPaused = new();

    private Coroutine? _pausedRoutine;

    protected override void Start()
    {
        mAnimateElementsWhenPaused = VideoBtnAnimation.SplitWhenPaused(_AnimationElements);
        if (mAnimateElementsWhenPaused.Count > 0)
        {
            _pausedRoutine = StartCoroutine(VideoBtnAnimation.AnimateWhenPaused(mAnimateElementsWhenPaused));
        }
    }

    protected override void Update() => VideoBtnAnimation.AnimateByFrame(_AnimationElements);

    protected override void OnDestroy() => StopCoroutine(_pausedRoutine);

    public override void OnWatchVideoBtnClick() => WatchVideo();

    public void WatchVideo()
    {
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        if (ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_BOOST) && caps != null && caps.Boost_count > 0 && Util.IsNetworkAvailable())
        {
            ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_BOOST, OnVideoResult);
        }
    }

    private static void OnVideoResult(AdRequestInfo result)
    {
        if (!result.isRequestSuccessfull || !result.shouldReleaseReward)
        {
            return;
        }
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        if (caps != null)
        {
            caps.Boost_count -= 1;
        }
        if (GameManager.SharedInstance != null)
        {
            GameManager.SharedInstance.GetRandomPowerUp();
        }
        PopUpInGameWachVideo? offer = GameManager.ForegroundPopUp<PopUpInGameWachVideo>();
        if (offer != null)
        {
            offer.RightButtonClick();
        }
    }
}
