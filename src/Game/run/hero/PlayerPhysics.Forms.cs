using Engine;
using Engine.Animation;

namespace Game;

public sealed partial class PlayerPhysics
{
    public eAlien CurrentAlien
    {
        get => currentAlien;
        set => ChangeForm(value);
    }

    private void ChangeForm(eAlien value)
    {
        eAlien old = currentAlien;
        if (value != old)
        {
            if (AudioManager.SharedInstance != null)
            {
                AudioManager.SharedInstance.ReleaseIngameSound();
            }
            OnAlienChanged?.Invoke(value);
            if (IsVehicle(value))
            {
                ZVPlugins.Utility.SetTargetFPS(60);
            }
            else if (IsVehicle(old))
            {
                ZVPlugins.Utility.SetTargetFPS(GameManager.iGameFPS);
                if (mCheckForInclinedPlatform != null)
                {
                    mCheckForInclinedPlatform.LeaveVehicle();
                }
                EnableGravity(true);
            }
        }
        pPreviousAlien = old;
        currentAlien = value;
        HideAllClips();
        if (mPlayerCurrentState != ePlayerState.DIE && !IsVehicle(value))
        {
            mPlayerCurrentState = ePlayerState.RUN;
            ChangePlayerState(ePlayerState.RUN);
        }
        RestoreWorldSpeed();
        ShowForm(value);
        AlienColliderMapping? box = PlayerTuningLookup.Collider(mPlayerPhysicsData, value);
        if (box is not null && BColleider != null)
        {
            BColleider.Offset = box._BoxColliderOffset;
            BColleider.Size = box._BoxColliderSize;
        }
        pCurrentPlayerStatistics = StatsOf(value);
    }

    private void HideAllClips()
    {
        Hide(_Dax);
        Hide(_Brawlox);
        Hide(_GemSkull);
        Hide(_RollShell);
        Hide(_BuzzWing);
        Hide(_FlareKin);
        Hide(Transformation);
        Hide(_RoamHauler);
        Hide(_HoverBoard);
        Hide(_Circuitron);
        Hide(_Thornlash);
        Hide(_Dashvolt);
        Hide(_Surgetide);
    }

    private static void Hide(ClipPlayer? clip)
    {
        if (clip != null)
        {
            clip.GameObject.SetActive(false);
        }
    }

    private void ShowForm(eAlien form)
    {
        ClipPlayer? clip = ClipOf(form);
        if (IsVehicle(form))
        {
            if (PanelInGameHUD.Current != null)
            {
                PanelInGameHUD.Current.HidePowerUps();
            }
            if (clip != null)
            {
                clip.GameObject.SetActive(true);
            }
            OverrideWorldSpeed(mPlayerPhysicsData._MegaHeadStartSpeed);
            return;
        }
        if (clip == null)
        {
            return;
        }
        clip.GameObject.SetActive(true);
        if (mPlayerCurrentState != ePlayerState.RUN)
        {
            return;
        }
        string run = form switch
        {
            eAlien.ROLLSHELL => nameof(eRollShellAnim.RUN),
            eAlien.DAX => nameof(eDaxAnim.Run),
            eAlien.BUZZWING => nameof(eBuzzWingAnim.SPECIAL_POWER_FLY1),
            _ => nameof(eBrawloxAnim.RUN_POSE),
        };
        if (clip.Clip?.FindSequence(run) is not null)
        {
            clip.Play(run);
        }
        if (form == eAlien.BUZZWING && AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(eGameSound.BUZZWING_FLY, true);
        }
    }

    /// <summary>The form's statistics; a form the table lacks flies with Dax's, said once.</summary>
    private PlayerStats StatsOf(eAlien form)
    {
        PlayerStats? stats = PlayerTuningLookup.Stats(mPlayerPhysicsData, form);
        if (stats is not null)
        {
            return stats;
        }
        if (!_reportedMissingStats)
        {
            _reportedMissingStats = true;
            Debug.LogWarning($"The player tuning has no statistics for {form}; the hero uses {eAlien.DAX}'s.");
        }
        return PlayerTuningLookup.Stats(mPlayerPhysicsData, eAlien.DAX) ?? FallbackStats;
    }

    // A table without even Dax's record still gives a hero who can run and jump.
    private static readonly PlayerStats FallbackStats = new()
    {
        _Alien = eAlien.DAX, _PlayerJumpHeight = 13f, _PlayerJumpHeightOnTiltStart = 14f, _PlayerJumpHeightOnTiltEnd = 12f, _NoOfJump = 2,
    };

    public eDaxAnim Anim
    {
        get => mDaxAnim;
        set
        {
            mDaxAnim = value;
            Sequence = SequenceName.Of(value);
            bool? loop = value switch
            {
                eDaxAnim.Run => true,
                eDaxAnim.Idle => null,
                _ => false,
            };
            Apply(_Dax, loop, PlayerTuningLookup.RateScale(mPlayerPhysicsData._DaxAnimationSpeed, value, RateOf(_Dax)));
        }
    }

    public eBrawloxAnim Brawloxanim
    {
        get => mBrawloxAnim;
        set
        {
            mBrawloxAnim = value;
            Sequence = SequenceName.Of(value);
            bool? loop = value switch
            {
                eBrawloxAnim.RUN_POSE or eBrawloxAnim.FALL_POSE_FROM_BUILDING => true,
                eBrawloxAnim.IDLE_POSE_STAND => null,
                _ => false,
            };
            Apply(_Brawlox, loop, PlayerTuningLookup.RateScale(mPlayerPhysicsData._BrawloxAnimationSpeed, value, RateOf(_Brawlox)));
        }
    }

    public eGemskullAnim GemSkullAnim1
    {
        get => mGemSkullAnim;
        set
        {
            mGemSkullAnim = value;
            Sequence = SequenceName.Of(value);
            bool? loop = value switch
            {
                eGemskullAnim.RUN_POSE or eGemskullAnim.SPECIAL_POWER_SHIELD_Run => true,
                eGemskullAnim.IDLE_POSE_STAND or eGemskullAnim.FALL_POSE => null,
                _ => false,
            };
            Apply(_GemSkull, loop, PlayerTuningLookup.RateScale(mPlayerPhysicsData._GemskullAnimationSpeed, value, RateOf(_GemSkull)));
        }
    }

    public eRollShellAnim RollShellAnim1
    {
        get => mRollShellAnim;
        set
        {
            mRollShellAnim = value;
            Sequence = SequenceName.Of(value);
            bool? loop = value switch
            {
                eRollShellAnim.RUN or eRollShellAnim.SPECIAL_POWER or eRollShellAnim.WHEEL_JUMP => true,
                eRollShellAnim.NORMAL_JUMP or eRollShellAnim.SPECIAL_POWER_TO_RUN => false,
                _ => null,
            };
            Apply(_RollShell, loop, PlayerTuningLookup.RateScale(mPlayerPhysicsData._RollshellAnimationSpeed, value, RateOf(_RollShell)));
        }
    }

    public eBuzzWingAnim BuzzWingAnim1
    {
        get => mBuzzWingAnim;
        set
        {
            mBuzzWingAnim = value;
            Sequence = SequenceName.Of(value);
            bool? loop = value == eBuzzWingAnim.SPECIAL_POWER_FLY1 ? true : null;
            Apply(_BuzzWing, loop, PlayerTuningLookup.RateScale(mPlayerPhysicsData._BuzzwingAnimationSpeed, value, RateOf(_BuzzWing)));
        }
    }

    public eFlarekinAnim FlareKinAnim1
    {
        get => mFlareKinAnim;
        set
        {
            mFlareKinAnim = value;
            Sequence = SequenceName.Of(value);
            Apply(_FlareKin, ThrowerLoop((int)value), PlayerTuningLookup.RateScale(mPlayerPhysicsData._FlarekinAnimationSpeed, value, RateOf(_FlareKin)));
            WatchThrow(_FlareKin, value == eFlarekinAnim.THROW_SPECIAL_EFFECT);
        }
    }

    public eCircuitronAnim pCircuitronAnim
    {
        get => mCircuitronAnim;
        set
        {
            mCircuitronAnim = value;
            Sequence = SequenceName.Of(value);
            Apply(_Circuitron, ThrowerLoop((int)value), PlayerTuningLookup.RateScale(mPlayerPhysicsData._CircuitronAnimationSpeed, value, RateOf(_Circuitron)));
            WatchThrow(_Circuitron, value == eCircuitronAnim.THROW_SPECIAL_EFFECT);
        }
    }

    public eThornlashAnim pThornlashAnim
    {
        get => mThornlashAnim;
        set
        {
            mThornlashAnim = value;
            Sequence = SequenceName.Of(value);
            Apply(_Thornlash, ThrowerLoop((int)value), PlayerTuningLookup.RateScale(mPlayerPhysicsData._ThornlashAnimationSpeed, value, RateOf(_Thornlash)));
            WatchThrow(_Thornlash, value == eThornlashAnim.THROW_SPECIAL_EFFECT);
        }
    }

    public eSurgetideAnim pSurgetideAnim
    {
        get => mSurgetideAnim;
        set
        {
            mSurgetideAnim = value;
            Sequence = SequenceName.Of(value);
            Apply(_Surgetide, ThrowerLoop((int)value), PlayerTuningLookup.RateScale(mPlayerPhysicsData._SurgetideAnimationSpeed, value, RateOf(_Surgetide)));
            WatchThrow(_Surgetide, value == eSurgetideAnim.THROW_SPECIAL_EFFECT);
        }
    }

    /// <summary>The speedster throws nothing, so its throw frame is not watched.</summary>
    public eDashvoltAnim pDashvoltAnim
    {
        get => mDashvoltAnim;
        set
        {
            mDashvoltAnim = value;
            Sequence = SequenceName.Of(value);
            Apply(_Dashvolt, ThrowerLoop((int)value), PlayerTuningLookup.RateScale(mPlayerPhysicsData._DashvoltAnimationSpeed, value, RateOf(_Dashvolt)));
        }
    }

    // The throwing forms share one numbering: IDLE_POSE 0, RUN_POSE 1, THROW_SPECIAL_EFFECT 2, JUMP_POSE 3, FALL_POSE 4.
    private static bool? ThrowerLoop(int anim) => anim switch
    {
        1 => true,
        2 or 3 => false,
        _ => null,
    };

    private void WatchThrow(ClipPlayer? clip, bool throwing)
    {
        if (throwing && clip != null)
        {
            // Once only: a second subscription would release the projectile twice.
            clip.FrameChanged -= _throwHandler;
            clip.FrameChanged += _throwHandler;
        }
    }

    private static float RateOf(ClipPlayer? clip) => clip != null ? clip.RateScale : 1f;

    private static void Apply(ClipPlayer? clip, bool? loop, float rate)
    {
        if (clip == null)
        {
            return;
        }
        if (loop.HasValue)
        {
            clip.Loop = loop.Value;
        }
        clip.RateScale = rate;
    }
}
