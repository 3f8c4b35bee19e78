using System.Collections;
using Engine;
using Engine.Animation;

namespace Game;

public sealed partial class PlayerPhysics
{
    /// <summary>The flash's sequence, shown green into a form and red back out of it.</summary>
    public const string FlashSequence = "Thwack1";

    /// <summary>The pending voice line of a transformation.</summary>
    public IEnumerator? mDelayVO;

    /// <summary>The pending return to Dax after the meter ran empty.</summary>
    public IEnumerator? CoroutineDaxTransform;

    // The two waits of a transformation, made once and again only if the tuning changes.
    private WaitForSecondsRealtime? _voWait;
    private WaitForSeconds? _transformationWait;

    private WaitForSecondsRealtime VOWait()
    {
        float seconds = mPlayerPhysicsData._DelayVOTime;
        return _voWait is not null && _voWait.Seconds == seconds ? _voWait : _voWait = new WaitForSecondsRealtime(seconds);
    }

    private WaitForSeconds TransformationWait()
    {
        float seconds = mPlayerPhysicsData._TimeForTransformation;
        return _transformationWait is not null && _transformationWait.Seconds == seconds ? _transformationWait : _transformationWait = new WaitForSeconds(seconds);
    }

    /// <summary>The wheel picked a form (time is paused): the banner, the green flash, the voice line to come.</summary>
    public void StartTransformation()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null && run.IsGameOver)
        {
            return;
        }
        PowerUpManager? powerUps = PowerUpManager.SharedInstance;
        if (powerUps != null)
        {
            SetActive(powerUps.ForceField_Obj, false);
        }
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null && screens._pnlAlienTransformationScreen != null)
        {
            screens._pnlAlienTransformationScreen.Enable();
        }
        if (_Dax != null)
        {
            _Dax.GameObject.SetActive(false);
        }
        Flash(transformationGreen);
        mDelayVO = StartDelayed(this, _voiceLines, _sayForm ??= SayForm, VOWait(), ChosenForm());
        if (screens != null)
        {
            SetLayers(screens, false);
        }
    }

    /// <summary>The voice line and the counters, after the voice delay in real time, so it runs while the wheel holds time.</summary>
    private void SayForm(eAlien alien)
    {
        PlayerSaveData? saved = SaveDataManager.SharedInstance != null ? SaveDataManager.SharedInstance.playerSaveData : null;
        eGameSound voice = VoiceOf(alien);
        if (voice != eGameSound.NONE)
        {
            PlaySound(voice);
            if (saved is not null)
            {
                CountTransformation(saved, alien);
            }
        }
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null)
        {
            run.values.iTransformToAlienCount++;
        }
        mDelayVO = null;
    }

    /// <summary>The banner has ended: the new form, its full meter, time running again.</summary>
    public void ResetGamePlay()
    {
        eAlien form = ChosenForm();
        CurrentAlien = form;
        MorphbandManager? meter = MorphbandManager.SharedInstance;
        if (form != eAlien.DAX)
        {
            int amount = MorphbandManager.UpgradedCapacity(form, meter != null ? meter.AmountToFillMorphband : 0);
            if (meter != null)
            {
                meter.AmountToFillMorphband = amount;
            }
            InGameManager? run = InGameManager.SharedInstance;
            if (run != null)
            {
                run.values.MorphbandValue = amount;
            }
            SpawningCollectableManager.PowerCoreAmount = amount;
        }
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null)
        {
            SetLayers(screens, true);
        }
        if (meter != null)
        {
            meter.CurrentState = eMorphbandState.INUSE;
        }
        InGameManager? record = InGameManager.SharedInstance;
        if (record != null)
        {
            record.values.RequestTransformation = true;
        }
        TimeClass.ResumeTime();
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.UnPauseAudio();
        }
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        if (hud != null)
        {
            hud.ShowPowerUps();
        }
    }

    /// <summary>The meter ran empty: a red flash, and Dax again once it has shown.</summary>
    public void TransformBackToDax()
    {
        Flash(transformationRed);
        CoroutineDaxTransform = StartDelayed(this, _returnsToDax, _backToDax ??= BackToDax, TransformationWait(), eAlien.DAX);
    }

    private void BackToDax(eAlien dax)
    {
        CurrentAlien = dax;
        CoroutineDaxTransform = null;
    }

    private void Flash(Color tint)
    {
        if (Transformation == null)
        {
            return;
        }
        Transformation.GameObject.SetActive(true);
        Transformation.Play(FlashSequence);
        Transformation.Tint = tint;
    }

    private static void SetLayers(UIManager screens, bool shown)
    {
        if (screens._UIBackGroundParent != null)
        {
            screens._UIBackGroundParent.GameObject.SetActive(shown);
        }
        if (screens._UIForGroundParent != null)
        {
            screens._UIForGroundParent.GameObject.SetActive(shown);
        }
    }

    private static eGameSound VoiceOf(eAlien form) => form switch
    {
        eAlien.FLAREKIN => eGameSound.FLAREKIN_VO,
        eAlien.BUZZWING => eGameSound.BUZZWING_VO,
        eAlien.GEMSKULL => eGameSound.GEMSKULL_VO,
        eAlien.ROLLSHELL => eGameSound.ROLLSHELL_VO,
        eAlien.BRAWLOX => eGameSound.BRAWLOX_VO,
        eAlien.THORNLASH => eGameSound.THORNLASH_VO,
        eAlien.DASHVOLT => eGameSound.DASHVOLT_VO,
        eAlien.SURGETIDE => eGameSound.SURGETIDE_VO,
        eAlien.CIRCUITRON => eGameSound.CIRCUITRON_VO,
        _ => eGameSound.NONE,
    };

    private static void CountTransformation(PlayerSaveData saved, eAlien form)
    {
        switch (form)
        {
            case eAlien.FLAREKIN: saved.iTotalFlarekinAlienTransformations++; break;
            case eAlien.BUZZWING: saved.iTotalBuzzwingAlienTransformations++; break;
            case eAlien.GEMSKULL: saved.iTotalGemskullAlienTransformations++; break;
            case eAlien.ROLLSHELL: saved.iTotalRollshellAlienTransformations++; break;
            case eAlien.BRAWLOX: saved.iTotalBrawloxAlienTransformations++; break;
            case eAlien.THORNLASH: saved.iTotalThornlashAlienTransformations++; break;
            case eAlien.DASHVOLT: saved.iTotalDashvoltAlienTransformations++; break;
            case eAlien.SURGETIDE: saved.iTotalSurgetideAlienTransformations++; break;
            case eAlien.CIRCUITRON: saved.iTotalCircuitronAlienTransformations++; break;
        }
    }

    // The form the HUD's Morphband choice names.
    private static eAlien ChosenForm()
    {
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        return hud != null ? hud.pNewAlien : eAlien.BRAWLOX;
    }
}
