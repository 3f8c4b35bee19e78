using Engine;
using ZVPlugins;

namespace Game;

/// <summary>
/// The story pages shown after the consent and to every returning player after the splash. The end of the
/// pages, the skip button or the back key end the intro: into a first run while the tutorial is due,
/// otherwise to the daily reward screen. The intro ends once per showing, however it is ended.
/// </summary>
public sealed class PanelIntro : PanelBase
{
    public const float EndDelay = 2f;

    public GameObject? SkipButton;
    public bool mIsIntroPlaying = true;
    public Transform? mIntroScreen1;
    public eIntroPanelState meIntroPanelState = eIntroPanelState.NONE;
    public CanvasScalerCustom? mCanvasScalerCustom;

    public void StartAnim()
    {
        mIsIntroPlaying = true;
        GameManager.IsIntroPlaying = true;
        mCanvasScalerCustom = GetComponentInParent<CanvasScalerCustom>();
        if (mCanvasScalerCustom != null)
        {
            mCanvasScalerCustom.SetMatchWithWidth();
        }
        if (mIntroScreen1 != null)
        {
            mIntroScreen1.GameObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (mIsIntroPlaying && Input.GetKeyDown(KeyCode.Escape))
        {
            SkipButtonClick();
        }
    }

    /// <summary>Ends the intro; a second end of the same showing (a late end-of-pages call) does nothing.</summary>
    public void SkipButtonClick()
    {
        if (!mIsIntroPlaying)
        {
            return;
        }
        CancelInvoke(nameof(OnIntroAnimOver));
        mIsIntroPlaying = false;
        GameManager.IsIntroPlaying = false;
        if (mCanvasScalerCustom != null)
        {
            mCanvasScalerCustom.Recalculate();
        }
        Utility.SetTargetFPS(GameManager.iGameFPS);
        if (TutorialUIManager._IsTutorialRunning)
        {
            GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        }
        else
        {
            UIManager.RaiseMenuUITransition(eMenuState.DAILY_LOGIN_BONUS);
        }
    }

    /// <summary>The pages' end: the intro ends two seconds later unless the player skips first.</summary>
    public void OnIntroAnimOverInvoke()
    {
        if (mIsIntroPlaying)
        {
            Invoke(nameof(OnIntroAnimOver), EndDelay);
        }
    }

    public void OnIntroAnimOver()
    {
        CancelInvoke(nameof(OnIntroAnimOver));
        SkipButtonClick();
    }
}
