using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>
/// The queued drop-down notice: it drops down, waits, shows its tick, holds for 101 frame updates, goes back up
/// and closes, which shows the next queued pop-up.
/// </summary>
public sealed class LocalInGameNotification : PopUpBase
{
    public Text? _MessageTxt;
    public Tween? objAnim;
    public Tween? _CompleteAnimation;
    public Image? _MessageImage;
    public Text? _OnlyText;
    public Color _AlphaColor = new(1f, 1f, 1f, 1f);
    public float _DelayInCompleteAnimation = 0.25f;
    public int iCount = -1;
    public bool mPlayTickAnimation;
    public float mTimeTracker;

    // Made with the notice: the tick hands the tween this handler each time it shows.
    private Action<Tween>? _onTweenStep;

    protected override void Awake()
    {
        _onTweenStep = OnTweenStep;
        if (objAnim != null)
        {
            // Reaching the bottom is the layout's event in the template; here the first forward end stands for it.
            objAnim.StepCompleted.AddListener(OnDropped);
        }
    }

    protected override void OnEnable()
    {
        if (_CompleteAnimation != null)
        {
            _CompleteAnimation.GameObject.SetActive(false);
            _CompleteAnimation.Rewind();
        }
        StartAnim();
    }

    protected override void OnDisable()
    {
        objAnim?.Rewind();
        _CompleteAnimation?.Rewind();
    }

    public void OnlyText()
    {
        _MessageImage?.GameObject.SetActive(false);
        _MessageTxt?.GameObject.SetActive(false);
        _OnlyText?.GameObject.SetActive(true);
    }

    public void StartAnim()
    {
        iCount = -1;
        if (objAnim != null)
        {
            objAnim.Restart();
        }
        else
        {
            DropDownAnimation();
        }
        PopUpSound.Button();
    }

    /// <summary>The drop-down has finished: the tick follows after its delay.</summary>
    public void DropDownAnimation() => mPlayTickAnimation = true;

    protected override void Update()
    {
        if (iCount != -1)
        {
            iCount++;
            if (iCount > PanelLocalNotificationToast.HoldFrames)
            {
                iCount = -1;
                if (objAnim != null)
                {
                    objAnim.PlayBackwards();
                }
                else
                {
                    OnAnimComplete();
                }
            }
        }
        if (mPlayTickAnimation)
        {
            mTimeTracker += Time.UnscaledDeltaTime;
            if (mTimeTracker >= _DelayInCompleteAnimation)
            {
                mPlayTickAnimation = false;
                mTimeTracker = 0f;
                PlayAnimation();
            }
        }
    }

    public void PlayAnimation()
    {
        if (_CompleteAnimation != null)
        {
            _CompleteAnimation.GameObject.SetActive(true);
            _CompleteAnimation.PlayForward();
        }
        if (objAnim != null)
        {
            objAnim.StepCompleted.RemoveAllListeners();
            objAnim.StepCompleted.AddListener(_onTweenStep ??= OnTweenStep);
        }
        if (_MessageImage != null)
        {
            _MessageImage.Color = _AlphaColor;
        }
        iCount = 0;
    }

    public void OnAnimComplete()
    {
        if (objAnim == null || objAnim.IsBackwards)
        {
            objAnim?.Rewind();
            PopUpSound.Button();
            PopUpSound.ClosePopUp();
            return;
        }
        iCount = 0;
    }

    private void OnDropped(Tween _) => DropDownAnimation();

    private void OnTweenStep(Tween _) => OnAnimComplete();
}
