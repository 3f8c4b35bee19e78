using System.Collections;
using Engine;
using Engine.UI;

namespace Game;

public sealed partial class PanelInGameHUD
{
    public const string HandSequence = "start";

    private static readonly string[] s_slotButtons = ["Alien_1", "Alien_2", "Alien_3", "Alien_4", "Alien_5", "Alien_6", "Alien_7", "Alien_8", "Alien_9"];

    private static readonly eAlien[] s_slotForms =
    [
        eAlien.BRAWLOX, eAlien.FLAREKIN, eAlien.GEMSKULL, eAlien.ROLLSHELL, eAlien.BUZZWING,
        eAlien.CIRCUITRON, eAlien.THORNLASH, eAlien.DASHVOLT, eAlien.SURGETIDE,
    ];

    // The forms' names, made once: an enum's ToString boxes the value, and the wheel reads each name as it opens.
    private static readonly string[] s_slotNames = Array.ConvertAll(s_slotForms, static f => f.ToString());

    /// <summary>The name of the form of a wheel index ("BRAWLOX" ...), "NONE" outside the ring.</summary>
    public static string SlotName(int index) => index >= 0 && index < s_slotNames.Length ? s_slotNames[index] : nameof(eAlien.NONE);

    /// <summary>The wheel's form of a slot's button name ("Alien_1" to "Alien_9"), NONE for any other name.</summary>
    public static eAlien FormOfSlot(string funct)
    {
        int index = Array.IndexOf(s_slotButtons, funct);
        return index >= 0 ? s_slotForms[index] : eAlien.NONE;
    }

    /// <summary>The watch face entry of a wheel form (its slot + 1); -1 for the forms the wheel does not offer.</summary>
    public static int FaceOf(eAlien form)
    {
        int index = Array.IndexOf(s_slotForms, form);
        return index >= 0 ? index + 1 : -1;
    }

    public void JumpEvent()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player != null)
        {
            player.JumpCall();
        }
    }

    /// <summary>The attack pad: the form's special power, or the end of a power that has no timed end.</summary>
    public void HitEvent()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player == null)
        {
            return;
        }
        if (!player.UsingAlienPower)
        {
            player.SpecialPowerCall();
        }
        else if (player.pCurrentPlayerStatistics is not null && player.pCurrentPlayerStatistics._PowerDownDuration == -1f)
        {
            player.ResetPlayerCurrentState();
        }
    }

    /// <summary>The fly-up pad held down: the flying form rises while the Morphband is in use.</summary>
    public void FlyUp()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (Flying(player))
        {
            player!.FlyBuzz = true;
            player.pOnGround = false;
            if (player.mDaxJumpVFX != null)
            {
                player.mDaxJumpVFX!.SetActive(false);
            }
        }
    }

    /// <summary>The fly-up pad released.</summary>
    public void FlyDown()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (Flying(player))
        {
            player!.FlyBuzz = false;
        }
    }

    /// <summary>The HUD's buttons by name; any other name does nothing.</summary>
    public void ButtonFunct(string funct)
    {
        switch (funct)
        {
            case "Pause":
                Play(eGameSound.BUTTON_SFX, false);
                if (UIManager.SharedInstance != null)
                {
                    UIManager.SharedInstance.ShowPauseMenu();
                }
                return;
            case "2XCoins":
                UseStoredPowerUp(eStoreProducts.TWO_X_COIN, ePowerUps.COINS_DOUBLE);
                return;
            case "Magnet":
                UseStoredPowerUp(eStoreProducts.MAGNET, ePowerUps.MAGNET);
                return;
            case "Shield":
                UseStoredPowerUp(eStoreProducts.SHIELD, ePowerUps.SHIELD);
                return;
            case "Morphband":
                MorphbandPressed();
                return;
            case "AlienSelection":
                TransformIntoHeldForm();
                return;
            case "LockedAlien":
                Play(eGameSound.BUTTON_SFX, false);
                return;
        }
        eAlien form = FormOfSlot(funct);
        if (form != eAlien.NONE)
        {
            // The direct choice, without the meter's or the wheel's checks (the tutorial's way in).
            pNewAlien = form;
            if (WatchAnimator != null)
            {
                WatchAnimator.SetInteger("State", 2);
            }
            PlayerPhysics? player = PlayerPhysics.SharedInstance;
            if (player != null)
            {
                player.StartTransformation();
            }
            WhichAlienSelected(pNewAlien);
        }
    }

    /// <summary>The watch face for a form; the forms the wheel does not offer leave it.</summary>
    public void WhichAlienSelected(eAlien currentAlien)
    {
        int face = FaceOf(currentAlien);
        if (WatchFace == null)
        {
            return;
        }
        if (face >= 0 && face < AllWatchFaces.Length)
        {
            WatchFace.Sprite = AllWatchFaces[face];
        }
        WatchFace.SetNativeSize();
    }

    /// <summary>Shows or hides each tutorial-toggled object as its entry says.</summary>
    public void EnableDisableOnTutorialComplete()
    {
        for (int i = 0; i < _TutorialToggleObjects.Length; i++)
        {
            Show(_TutorialToggleObjects[i]._GameObject, _TutorialToggleObjects[i]._Status);
        }
    }

    /// <summary>Puts the tutorial's moving elements at their start and slides them to their end.</summary>
    public void MoveObjectsOnTutorialComplete()
    {
        for (int i = 0; i < _MovingElements.Length; i++)
        {
            if (_MovingElements[i]._RectTransform != null)
            {
                _MovingElements[i]._RectTransform!.AnchoredPosition = _MovingElements[i]._StartPosition;
            }
        }
        if (IsActiveAndEnabled)
        {
            mMoveElements = StartCoroutine(MoveElements(_MovingElementsTime));
        }
    }

    /// <summary>Shows or hides the two hand hints and starts their tapping.</summary>
    public void PlayPowerJumpButtonAnimations(bool status)
    {
        PlayHand(_LeftClick, status);
        PlayHand(_RightClick, status);
    }

    /// <summary>Loads the head-start offer into the foreground layer.</summary>
    public void LoadHeadStartPanel()
    {
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null)
        {
            screens.LoadPanel(HeadStartPanelPath, screens._UIForGroundParent);
        }
    }

    // The hint holds for what is left of its time, then fades; once it is gone the head-start offer
    // follows after a short delay, once a run.
    private IEnumerator ControlsTutImagaColorFade()
    {
        while (mColorFadeImageTracker > 0f)
        {
            mColorFadeImageTracker -= Time.DeltaTime;
            StartHandsIfAllowed();
            yield return null;
        }
        if (_ControlsTutorialImg == null)
        {
            yield break;
        }
        Color colour = _ControlsTutorialImg.Color;
        float alpha = colour.A;
        while (true)
        {
            if (_ControlsTutorialImg.Color.A <= 0.01f)
            {
                EndControlsHint(_ControlsTutorialImg);
                yield break;
            }
            alpha = Mathf.Lerp(alpha, 0f, Time.SmoothDeltaTime * _ControlsTutFadeLerpFactor);
            _ControlsTutorialImg.Color = new Color(colour.R, colour.G, colour.B, alpha);
            if (_ControlsTutorialImg.Color.A < _AlphaThresholdToDisableHandeAnimation)
            {
                _CanShowHandAnimation = false;
                PlayPowerJumpButtonAnimations(false);
            }
            else
            {
                StartHandsIfAllowed();
            }
            yield return null;
        }
    }

    /// <summary>
    /// Fades the controls hint out after its hold. Once it has faded, as each later showing of the HUD finds
    /// it, the fade's first step would be its last: that step is taken here at once, with no routine.
    /// </summary>
    private void FadeControlsHint()
    {
        Image? hint = _ControlsTutorialImg;
        if (mColorFadeImageTracker <= 0f && (hint == null || hint.Color.A <= 0.01f))
        {
            if (hint != null)
            {
                EndControlsHint(hint);
            }
            return;
        }
        mTutImagaColorFade = StartCoroutine(ControlsTutImagaColorFade());
    }

    private void EndControlsHint(Image hint)
    {
        hint.GameObject.SetActive(false);
        if (mCanshowHeadStart)
        {
            Invoke(nameof(LoadHeadStartPanel), _DelayInOneTimePopUp);
            mCanshowHeadStart = false;
        }
    }

    private void StartHandsIfAllowed()
    {
        if (_CanShowHandAnimation && Time.TimeScale != 0f && _LeftClick != null && !_LeftClick.GameObject.ActiveSelf)
        {
            PlayPowerJumpButtonAnimations(true);
        }
    }

    private IEnumerator MoveElements(float time)
    {
        float end = Time.ElapsedTime + time;
        while (Time.ElapsedTime < end)
        {
            float share = end > 0f ? Time.ElapsedTime / end : 1f;
            for (int i = 0; i < _MovingElements.Length; i++)
            {
                RectTransform? element = _MovingElements[i]._RectTransform;
                if (element != null)
                {
                    element!.AnchoredPosition = Vector2.Lerp(element.AnchoredPosition, _MovingElements[i]._EndPosition, share);
                }
            }
            yield return null;
        }
        for (int i = 0; i < _MovingElements.Length; i++)
        {
            if (_MovingElements[i]._RectTransform != null)
            {
                _MovingElements[i]._RectTransform!.AnchoredPosition = _MovingElements[i]._EndPosition;
            }
        }
        mMoveElements = null;
    }

    // Keys press the HUD's controls while they are shown: P pauses a running run, 1 to 3 spend the stored
    // power-ups, E is the Morphband button; on the wheel the digits press its slots instead.
    private void ReadKeys()
    {
        if (TutorialUIManager.KeysTaken)
        {
            return;
        }
        if (WheelShown)
        {
            ReadWheelKeys();
            PressIfShown(KeyCode.E, MorphbandButton);
            return;
        }
        if (Input.GetKeyDown(KeyCode.P) && CanPause())
        {
            PauseButton!.OnClick.Invoke();
        }
        PressIfShown(KeyCode.Alpha1, PowerUpButtons.Length > 0 ? PowerUpButtons[0] : null);
        PressIfShown(KeyCode.Alpha2, PowerUpButtons.Length > 1 ? PowerUpButtons[1] : null);
        PressIfShown(KeyCode.Alpha3, PowerUpButtons.Length > 2 ? PowerUpButtons[2] : null);
        PressIfShown(KeyCode.E, MorphbandButton);
    }

    private bool CanPause()
    {
        InGameManager? run = InGameManager.SharedInstance;
        return Time.FrameCount != _pauseKeyFrame && Usable(PauseButton) && Time.TimeScale != 0f
            && !TutorialUIManager._IsTutorialRunning && run != null && run.GameStarted && !run.IsGameOver;
    }

    private static void PressIfShown(KeyCode key, Engine.UI.Button? button)
    {
        if (Input.GetKeyDown(key) && Usable(button))
        {
            button!.OnClick.Invoke();
        }
    }

    private static bool Usable(Engine.UI.Button? button) => button != null && button.IsActiveAndEnabled && button.IsInteractable();

    private static bool Flying(PlayerPhysics? player)
    {
        MorphbandManager? meter = MorphbandManager.SharedInstance;
        return player != null && meter != null && meter.CurrentState == eMorphbandState.INUSE && player.CurrentAlien == eAlien.BUZZWING;
    }

    private static void PlayHand(Engine.Animation.ClipPlayer? hand, bool status)
    {
        if (hand == null)
        {
            return;
        }
        hand.GameObject.SetActive(status);
        hand.Play(HandSequence);
    }
}
