using System.Collections;
using Engine;
using Engine.Animation;

namespace Game;

public sealed partial class PlayerPhysics
{
    /// <summary>Each throwing form's throw frames and projectile; the first record of a form counts.</summary>
    public AlienThrowFrameMapping[] _AlienThrowFrameMapping = [];

    /// <summary>The running power's phases; a new power ends one still waiting.</summary>
    public Coroutine? mActivatePower;

    private Action<ClipPlayer>? _shieldHandler;

    /// <summary>The attack control: start a power, end a toggle power, or nothing while another runs.</summary>
    public void AttackButton()
    {
        if (!UsingAlienPower)
        {
            SpecialPowerCall();
        }
        else if (pCurrentPlayerStatistics._PowerDownDuration == -1f)
        {
            ResetPlayerCurrentState();
        }
    }

    public void SpecialPowerCall()
    {
        StartPowerFlags();
        if (currentAlien == eAlien.DAX && !mOnGround)
        {
            mDrop = true;
            return;
        }
        if (mPlayerCurrentState != ePlayerState.DIE && !IsVehicle(currentAlien))
        {
            mPlayerCurrentState = ePlayerState.SPECIAL_POWER;
            ChangePlayerState(ePlayerState.SPECIAL_POWER);
        }
    }

    private void EnterSpecialPower()
    {
        float dash = mPlayerPhysicsData._BrawloxDashSpeed;
        switch (currentAlien)
        {
            case eAlien.FLAREKIN:
                FlareKinAnim1 = eFlarekinAnim.THROW_SPECIAL_EFFECT;
                break;
            case eAlien.GEMSKULL:
                GemSkullAnim1 = eGemskullAnim.SPECIAL_POWER_SHIELD_ACTIVATED;
                PlaySound(eGameSound.GEMSKULL_ATTACK_SFX);
                break;
            case eAlien.ROLLSHELL:
                RollShellAnim1 = eRollShellAnim.SPECIAL_POWER;
                OverrideWorldSpeed(dash);
                PlaySound(eGameSound.ROLLSHELL_ATTACK_SFX);
                break;
            case eAlien.BRAWLOX:
                Brawloxanim = eBrawloxAnim.SPECIAL_POWER_RAM;
                OverrideWorldSpeed(dash);
                PlaySound(eGameSound.BRAWLOX_ATTACK_SFX);
                break;
            case eAlien.THORNLASH:
                pThornlashAnim = eThornlashAnim.THROW_SPECIAL_EFFECT;
                PlaySound(eGameSound.THORNLASH_ATTACK_SFX);
                break;
            case eAlien.DASHVOLT:
                pDashvoltAnim = eDashvoltAnim.THROW_SPECIAL_EFFECT;
                OverrideWorldSpeed(dash);
                PlaySound(eGameSound.DASHVOLT_ATTACK_SFX);
                break;
            case eAlien.SURGETIDE:
                pSurgetideAnim = eSurgetideAnim.THROW_SPECIAL_EFFECT;
                PlaySound(eGameSound.SURGETIDE_ATTACK_SFX);
                break;
            case eAlien.CIRCUITRON:
                pCircuitronAnim = eCircuitronAnim.THROW_SPECIAL_EFFECT;
                PlaySound(eGameSound.CIRCUITRON_ATTACK_SFX);
                break;
            case eAlien.DAX:
                Anim = eDaxAnim.Roll;
                ShowRollTrail();
                OverrideWorldSpeed(dash);
                PlaySound(eGameSound.DAX_ATTACK_SFX);
                break;
        }
        // An earlier power still waiting would end this one's phases early: it goes first.
        if (mActivatePower != null)
        {
            StopCoroutine(mActivatePower);
        }
        mActivatePower = null;
        Coroutine power = StartCoroutine(ActivatePower());
        if (!power.IsFinished)
        {
            mActivatePower = power;
        }
    }

    private void ShowRollTrail()
    {
        if (mDaxRollVFX == null)
        {
            return;
        }
        if (mDaxRollVFXPosition != null)
        {
            mDaxRollVFX.Transform.Position = mDaxRollVFXPosition.Transform.Position;
        }
        mDaxRollVFX.SetActive(true);
    }

    /// <summary>The two timed phases of the power, in scaled time.</summary>
    public IEnumerator ActivatePower()
    {
        PlayerStats stats = pCurrentPlayerStatistics;
        if (stats._PowerUpDuration >= 0f)
        {
            yield return new WaitForSeconds(stats._PowerUpDuration);
        }
        EndFirstPhase();
        if (stats._PowerDownDuration >= 0f)
        {
            yield return new WaitForSeconds(stats._PowerDownDuration);
            UsingAlienPower = false;
            bool blocked = mPlayerCurrentState == ePlayerState.DIE || IsVehicle(currentAlien);
            if (mOnGround && !blocked)
            {
                mPlayerCurrentState = ePlayerState.RUN;
                ChangePlayerState(ePlayerState.RUN);
            }
            else if (!mOnGround && !blocked && mPlayerCurrentState != ePlayerState.JUMP)
            {
                mPlayerCurrentState = ePlayerState.JUMP;
                ChangePlayerState(ePlayerState.JUMP);
            }
        }
        // This routine ends only itself; a newer power's routine keeps its phases.
        mActivatePower = null;
    }

    private void EndFirstPhase()
    {
        switch (currentAlien)
        {
            case eAlien.GEMSKULL:
                if (mPlayerCurrentState != ePlayerState.DIE)
                {
                    mPlayerCurrentState = ePlayerState.RUN;
                    ChangePlayerState(ePlayerState.RUN);
                }
                break;
            case eAlien.BRAWLOX:
                Brawloxanim = eBrawloxAnim.SPECIAL_POWER_RAM_BACK;
                RestoreWorldSpeed();
                break;
            case eAlien.DASHVOLT:
                RestoreWorldSpeed();
                break;
            case eAlien.DAX:
                RestoreWorldSpeed();
                // The trail goes with the speed; otherwise it would keep puffing behind him as he runs.
                SetActive(mDaxRollVFX, false);
                break;
        }
    }

    /// <summary>Ends a toggle power: the cancel press.</summary>
    public void ResetPlayerCurrentState()
    {
        EndPower();
        AlienThrowFrameMapping? throwing = ThrowOf(currentAlien);
        if (throwing?._Bullet != null)
        {
            throwing._Bullet.GetComponent<Bullet>()?.HideObject();
        }
        ePlayerState s = mPlayerCurrentState;
        if (s == ePlayerState.DIE || IsVehicle(currentAlien))
        {
            return;
        }
        if (mOnGround)
        {
            if (s == ePlayerState.RUN && currentAlien is not (eAlien.GEMSKULL or eAlien.ROLLSHELL or eAlien.SURGETIDE))
            {
                return;
            }
            mPlayerCurrentState = ePlayerState.RUN;
            ChangePlayerState(ePlayerState.RUN);
        }
        else if (currentAlien != eAlien.DAX)
        {
            mPlayerCurrentState = ePlayerState.JUMP;
            ChangePlayerState(ePlayerState.JUMP);
        }
    }

    /// <summary>A throwing form's frame change: the release at the trigger frame, the end at the end frame.</summary>
    public void OnThrowSpecial(ClipPlayer clip)
    {
        AlienThrowFrameMapping? m = ThrowOf(currentAlien);
        if (m is null)
        {
            return;
        }
        if (!PowerUsed())
        {
            clip.FrameChanged -= _throwHandler;
            DisableThrow(m._Bullet, true);
        }
        Bullet? bullet = m._Bullet != null ? m._Bullet.GetComponent<Bullet>() : null;
        if (clip.CurrentFrame == m._TriggerFrame)
        {
            if (m._Bullet != null)
            {
                m._Bullet.SetActive(true);
            }
            bullet?.Shoot();
            PlayBulletShootSFX();
            return;
        }
        if (clip.CurrentFrame == m._EndFrame && PowerUsed())
        {
            clip.FrameChanged -= _throwHandler;
            DisableThrow(m._Bullet, bullet == null || !bullet._IsInfinite);
            if (mPlayerCurrentState != ePlayerState.DIE && !IsVehicle(currentAlien))
            {
                ePlayerState next = mOnGround ? ePlayerState.RUN : ePlayerState.JUMP;
                mPlayerCurrentState = next;
                ChangePlayerState(next);
            }
        }
    }

    /// <summary>The power ends; <paramref name="status"/> also parks the projectile.</summary>
    public void DisableThrow(GameObject? throwObject, bool status)
    {
        EndPower();
        if (status && throwObject != null)
        {
            Bullet? bullet = throwObject.GetComponent<Bullet>();
            if (bullet != null)
            {
                bullet.HideObject();
            }
            else
            {
                throwObject.SetActive(false);
            }
        }
    }

    public void PlayBulletShootSFX()
    {
        if (currentAlien == eAlien.FLAREKIN)
        {
            PlaySound(eGameSound.FLAREKIN_ATTACK_SFX);
        }
    }

    /// <summary>The shield's activation at its last frame turns into the shield run.</summary>
    public void OnShieldActivated(ClipPlayer clip)
    {
        if (clip.CurrentFrame + 1 != clip.FrameCount)
        {
            return;
        }
        if (_GemSkull != null)
        {
            _shieldHandler ??= OnShieldActivated;
            _GemSkull.FrameChanged -= _shieldHandler;
        }
        GemSkullAnim1 = eGemskullAnim.SPECIAL_POWER_SHIELD_Run;
    }

    private AlienThrowFrameMapping? ThrowOf(eAlien form) => PlayerTuningLookup.First(_AlienThrowFrameMapping, form, static m => m._Alien);

    // The run record's flag; a hero without a run manager has only his own.
    private bool PowerUsed()
    {
        InGameManager? run = InGameManager.SharedInstance;
        return run != null ? run.values.UseAlienPower : UsingAlienPower;
    }

    private void StartPowerFlags()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null)
        {
            run.values.UseAlienPower = true;
        }
        UsingAlienPower = true;
    }
}
