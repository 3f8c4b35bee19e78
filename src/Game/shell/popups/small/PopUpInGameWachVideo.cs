using System.Collections;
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
        mAnimateElementsWhenPaused = new List<AnimationElements>();
        foreach (AnimationElements element in _AnimationElements)
        {
            element.Init();
            if (element._WhenPaused)
            {
                mAnimateElementsWhenPaused.Add(element);
            }
        }
        if (mAnimateElementsWhenPaused.Count > 0)
        {
            _pausedRoutine = StartCoroutine(AnimateWhenPaused());
        }
    }

    protected override void Update()
    {
        foreach (AnimationElements element in _AnimationElements)
        {
            if (!element._WhenPaused)
            {
                element.Animate();
            }
        }
    }

    protected override void OnDestroy() => StopCoroutine(_pausedRoutine);

    public override void OnWatchVideoBtnClick() => WatchVideo();

    public void WatchVideo()
    {
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        if (ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_BOOST) && caps != null && caps!.Boost_count > 0 && Util.IsNetworkAvailable())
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
            caps!.Boost_count -= 1;
        }
        if (GameManager.SharedInstance != null)
        {
            GameManager.SharedInstance!.GetRandomPowerUp();
        }
        UIManager? screens = UIManager.SharedInstance;
        PopUpInGameWachVideo? offer = screens != null && screens!._UIForGroundParent != null
            ? screens._UIForGroundParent!.GameObject.GetComponentInChildren<PopUpInGameWachVideo>(includeInactive: true)
            : null;
        if (offer != null)
        {
            offer!.RightButtonClick();
        }
    }

    private IEnumerator AnimateWhenPaused()
    {
        float t = 0f;
        while (true)
        {
            for (int i = 0; i < mAnimateElementsWhenPaused.Count; i++)
            {
                mAnimateElementsWhenPaused[i].Animate(t);
            }
            t += Time.UnscaledDeltaTime;
            yield return null;
        }
    }
}
