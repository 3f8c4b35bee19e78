using Engine;
using Engine.UI;

namespace Game;

public sealed partial class TutorialUIManager
{
    private static int s_keysTakenFrame = -1;
    private static GameObject? s_jumpButton;
    private static bool s_prompting;

    /// <summary>
    /// True while a tutorial prompt is shown or took a key this frame: the key a prompt takes reaches nothing
    /// else, the run's jump and power keys and the HUD's keys included.
    /// </summary>
    public static bool KeysTaken => s_prompting || s_keysTakenFrame == Time.FrameCount;

    /// <summary>
    /// The run's jump keys stand still during the tutorial except while its jump button shows: the tutorial
    /// hides the HUD's controls, and a key acts only while its control is shown.
    /// </summary>
    public static bool JumpKeysTaken => KeysTaken || (_IsTutorialRunning && (s_jumpButton == null || !s_jumpButton.ActiveInHierarchy));

    /// <summary>The run's power keys stand still for the whole tutorial: its attack button is the prompts' own.</summary>
    public static bool PowerKeysTaken => KeysTaken || _IsTutorialRunning;

    /// <summary>The tap anywhere.</summary>
    public void Jump() => Jump(false, false);

    /// <summary>Completes the open step (the one played and not completed) by its kind and lets time run again.</summary>
    public void Jump(bool _, bool __)
    {
        if (!mClickAnywhere)
        {
            return;
        }
        int open = OpenStep();
        if (open < 0)
        {
            return;
        }
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        switch (open)
        {
            case 0:
                _TutorialSteps[0]._IsCompleted = true;
                JumpHero(player);
                break;
            case 1:
                _TutorialSteps[1]._IsCompleted = true;
                ObjectShow.Set(mJumpButton, true);
                JumpHero(player);
                break;
            case 2:
                _TutorialSteps[2]._IsCompleted = true;
                ObjectShow.Set(mJumpButton, false);
                JumpHero(player);
                break;
            case 3:
            case 7:
                InGameManager? run = InGameManager.SharedInstance;
                if (run != null)
                {
                    run.values.UseAlienPower = true;
                }
                if (player != null)
                {
                    player.UsingAlienPower = true;
                    player.pPlayerCurrentState = ePlayerState.SPECIAL_POWER;
                }
                _TutorialSteps[open]._IsCompleted = true;
                break;
            case 4:
                _TutorialSteps[4]._IsCompleted = true;
                MorphbandManager.TutorialMorphbandAmount = TutorialMorphband;
                ObjectShow.Set(_PowerCore, false);
                break;
            default:
                return;
        }
        TimeClass.ResumeTime();
        StartCoroutine(HideTutorialNextFrame(mPromptsShown));
    }

    public void OnAttackButtonClick()
    {
        mClickAnywhere = true;
        Jump();
    }

    public void OnMorphbandClick()
    {
        MorphbandManager? meter = MorphbandManager.SharedInstance;
        if (meter != null && meter.CurrentState == eMorphbandState.READY && IsOpen(5))
        {
            _TutorialSteps[5]._IsCompleted = true;
        }
    }

    public void OnBrawloxClick()
    {
        ObjectShow.Set(AlienholderHandAnim, false);
        ObjectShow.Set(m_BrawloxSelectionPointer, false);
        if (mPanelInGameHUD != null)
        {
            mPanelInGameHUD.ButtonFunct("Alien_1");
        }
        HidePrompt();
        if (_MorphbandFace != null)
        {
            _MorphbandFace.Sprite = _BrawloxSprite;
            _MorphbandFace.SetNativeSize();
        }
        if (IsOpen(6))
        {
            _TutorialSteps[6]._IsCompleted = true;
            ObjectShow.Set(mJumpButton, false);
            ObjectShow.Set(_TutorialMorphband, true);
        }
        ObjectShow.Set(m_BrawloxSelectionPointerTriangle, false);
        ObjectShow.Set(Alienholder, false);
        ObjectShow.Set(m_OldTriangle, true);
    }

    /// <summary>Skips the rest: the open prompt is answered first, and every skip leaves time running and the prompt gone.</summary>
    public void OnTutorialSkip()
    {
        int at = mTutorialTracker;
        switch (at)
        {
            case 3:
                break;
            case 5:
                TimeClass.ResumeTime();
                break;
            case 6:
                OnBrawloxClick();
                break;
            default:
                Jump(false, false);
                break;
        }
        // The roll and attack prompts take no tap, and a wheel choice resumes time only when its banner ends.
        if (at != 6)
        {
            TimeClass.ResumeTime();
        }
        HidePrompt();
        if (at >= 0 && at < _TutorialSteps.Length)
        {
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_FTUE((eTutorialStages)at, SkipStatus);
        }
        ClearLessonsAhead();
        SetTutorialComplete();
    }

    /// <summary>The tutorial wheel has opened: its pointer goes and time holds.</summary>
    public void MorphbandCoplete()
    {
        ObjectShow.Set(m_BrawloxSelectionPointer, false);
        TimeClass.PauseTime();
    }

    // At a prompt: Space, Up or W are the tap anywhere, Down or S the attack button, E the Morphband and 1
    // the BRAWLOX slot, each only while the prompt shows it.
    private void ReadKeys()
    {
        if (!s_prompting)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W))
        {
            s_keysTakenFrame = Time.FrameCount;
            Jump();
        }
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.S))
        {
            s_keysTakenFrame = Time.FrameCount;
            Press(AttackButton);
        }
        if (Input.GetKeyDown(KeyCode.E))
        {
            s_keysTakenFrame = Time.FrameCount;
            Press(MorphbandButton);
        }
        if (Input.GetKeyDown(KeyCode.Alpha1))
        {
            s_keysTakenFrame = Time.FrameCount;
            Press(BrawloxButton);
        }
    }

    private static void Press(Button? button)
    {
        if (button != null && button.IsActiveAndEnabled && button.IsInteractable())
        {
            button.OnClick.Invoke();
        }
    }

    private int OpenStep()
    {
        for (int i = 0; i < _TutorialSteps.Length; i++)
        {
            if (IsOpen(i))
            {
                return i;
            }
        }
        return -1;
    }

    private bool IsOpen(int step) => step < _TutorialSteps.Length && _TutorialSteps[step]._IsPlayed && !_TutorialSteps[step]._IsCompleted;

    private static void JumpHero(PlayerPhysics? player)
    {
        if (player != null)
        {
            player.JumpCall();
        }
    }
}
