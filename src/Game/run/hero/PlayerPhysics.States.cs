namespace Game;

public sealed partial class PlayerPhysics
{
    /// <summary>Runs the entry of <paramref name="newstate"/>; the caller has stored it already.</summary>
    public void ChangePlayerState(ePlayerState newstate)
    {
        PowerUpManager? powerUps = PowerUpManager.SharedInstance;
        if (powerUps != null && powerUps.CurrentPowerUp == ePowerUps.MAGNET)
        {
            PlaceMagnetEffect();
        }
        switch (newstate)
        {
            case ePlayerState.RUN:
                EnterRun();
                break;
            case ePlayerState.JUMP:
                EnterJump();
                Jump();
                break;
            case ePlayerState.DIE:
                EnterDie();
                break;
            case ePlayerState.SPECIAL_POWER:
                EnterSpecialPower();
                break;
            case ePlayerState.TRANSFORM:
                if (currentAlien == eAlien.DAX)
                {
                    if (_Dax != null)
                    {
                        _Dax.UseUnscaledTime = true;
                    }
                    Anim = eDaxAnim.Morphband_Activate;
                    PlaySound(eGameSound.ALIEN_TRANSITION_SFX);
                }
                break;
        }
    }

    private bool JumpsLeft => mCurrentJumpNo < pCurrentPlayerStatistics._NoOfJump;

    private void EndPower()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null)
        {
            run.values.UseAlienPower = false;
        }
        UsingAlienPower = false;
    }

    private void EnterRun()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null)
        {
            if (mCurrentJumpNo == 2)
            {
                run.values.RequestedDoubleJump = true;
            }
            else if (mCurrentJumpNo == 1)
            {
                run.values.RequestedSingleJump = true;
            }
        }
        switch (currentAlien)
        {
            case eAlien.FLAREKIN:
            case eAlien.BRAWLOX:
            case eAlien.THORNLASH:
            case eAlien.DASHVOLT:
            case eAlien.SURGETIDE:
            case eAlien.CIRCUITRON:
                if (!UsingAlienPower)
                {
                    SetRunPose(currentAlien);
                }
                break;
            case eAlien.BUZZWING:
                BuzzWingAnim1 = eBuzzWingAnim.SPECIAL_POWER_FLY1;
                break;
            case eAlien.GEMSKULL:
                GemSkullAnim1 = UsingAlienPower ? eGemskullAnim.SPECIAL_POWER_SHIELD_Run : eGemskullAnim.RUN_POSE;
                break;
            case eAlien.ROLLSHELL:
                if (UsingAlienPower)
                {
                    RollShellAnim1 = eRollShellAnim.SPECIAL_POWER;
                }
                else
                {
                    if (AudioManager.SharedInstance != null)
                    {
                        AudioManager.SharedInstance.ReleaseIngameSound();
                    }
                    RestoreWorldSpeed();
                    RollShellAnim1 = eRollShellAnim.RUN;
                }
                break;
            case eAlien.DAX:
                Anim = eDaxAnim.Run;
                if (!UsingAlienPower)
                {
                    RestoreWorldSpeed();
                }
                break;
        }
    }

    private void SetRunPose(eAlien form)
    {
        switch (form)
        {
            case eAlien.FLAREKIN: FlareKinAnim1 = eFlarekinAnim.RUN_POSE; break;
            case eAlien.BRAWLOX: Brawloxanim = eBrawloxAnim.RUN_POSE; break;
            case eAlien.THORNLASH: pThornlashAnim = eThornlashAnim.RUN_POSE; break;
            case eAlien.DASHVOLT: pDashvoltAnim = eDashvoltAnim.RUN_POSE; break;
            case eAlien.SURGETIDE: pSurgetideAnim = eSurgetideAnim.RUN_POSE; break;
            case eAlien.CIRCUITRON: pCircuitronAnim = eCircuitronAnim.RUN_POSE; break;
        }
    }

    private void EnterJump()
    {
        switch (currentAlien)
        {
            case eAlien.FLAREKIN:
            case eAlien.BRAWLOX:
            case eAlien.THORNLASH:
            case eAlien.DASHVOLT:
            case eAlien.SURGETIDE:
            case eAlien.CIRCUITRON:
                EndPower();
                if (JumpsLeft)
                {
                    SetJumpPose(currentAlien);
                }
                break;
            case eAlien.BUZZWING:
                BuzzWingAnim1 = eBuzzWingAnim.SPECIAL_POWER_FLY1;
                break;
            case eAlien.GEMSKULL:
                if (JumpsLeft)
                {
                    GemSkullAnim1 = eGemskullAnim.JUMP_POSE;
                }
                break;
            case eAlien.ROLLSHELL:
                if (UsingAlienPower)
                {
                    if (JumpsLeft)
                    {
                        RollShellAnim1 = eRollShellAnim.WHEEL_JUMP;
                    }
                }
                else if (JumpsLeft)
                {
                    RestoreWorldSpeed();
                    RollShellAnim1 = eRollShellAnim.NORMAL_JUMP;
                }
                break;
            case eAlien.DAX:
                EndPower();
                if (JumpsLeft)
                {
                    Anim = eDaxAnim.Jump;
                }
                RestoreWorldSpeed();
                break;
        }
    }

    private void SetJumpPose(eAlien form)
    {
        switch (form)
        {
            case eAlien.FLAREKIN: FlareKinAnim1 = eFlarekinAnim.JUMP_POSE; break;
            case eAlien.BRAWLOX: Brawloxanim = eBrawloxAnim.JUMP_POSE; break;
            case eAlien.THORNLASH: pThornlashAnim = eThornlashAnim.JUMP_POSE; break;
            case eAlien.DASHVOLT: pDashvoltAnim = eDashvoltAnim.JUMP_POSE; break;
            case eAlien.SURGETIDE: pSurgetideAnim = eSurgetideAnim.JUMP_POSE; break;
            case eAlien.CIRCUITRON: pCircuitronAnim = eCircuitronAnim.JUMP_POSE; break;
        }
    }

    private void EnterDie()
    {
        switch (currentAlien)
        {
            case eAlien.FLAREKIN: FlareKinAnim1 = eFlarekinAnim.FALL_POSE; break;
            case eAlien.BUZZWING: BuzzWingAnim1 = eBuzzWingAnim.FALL_POSE_FROM_BUILDING; break;
            case eAlien.GEMSKULL: GemSkullAnim1 = eGemskullAnim.FALL_POSE; break;
            case eAlien.ROLLSHELL: RollShellAnim1 = eRollShellAnim.FALL_FROM_BUILDING; break;
            case eAlien.BRAWLOX: Brawloxanim = eBrawloxAnim.FALL_POSE_FROM_BUILDING; break;
            case eAlien.THORNLASH: pThornlashAnim = eThornlashAnim.FALL_POSE; break;
            case eAlien.DASHVOLT: pDashvoltAnim = eDashvoltAnim.FALL_POSE; break;
            case eAlien.SURGETIDE: pSurgetideAnim = eSurgetideAnim.FALL_POSE; break;
            case eAlien.CIRCUITRON: pCircuitronAnim = eCircuitronAnim.FALL_POSE; break;
            case eAlien.DAX: Anim = eDaxAnim.Hit; break;
        }
        PlaySound(HitSound(currentAlien));
    }
}
