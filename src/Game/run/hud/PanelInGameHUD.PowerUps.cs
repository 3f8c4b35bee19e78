using System.Collections;
using System.Globalization;
using Engine;

namespace Game;

public sealed partial class PanelInGameHUD
{
    private static bool s_reportedTimerRow;

    /// <summary>Backing of the running power-up's timer: true shows the ring and starts it, false resets it.</summary>
    public bool ActivatePower
    {
        get => activatePower;
        set
        {
            activatePower = value;
            if (value)
            {
                Show(TimerHolder, true);
                if (TimerImage != null && TimerImage.FillAmount == 1f)
                {
                    eGameSound start = powerUpType switch
                    {
                        ePowerUps.MAGNET => eGameSound.MAGNET_ACTIVATION_SFX,
                        ePowerUps.SHIELD => eGameSound.SHIELD_ACTIVATION_SFX,
                        ePowerUps.COINS_DOUBLE => eGameSound.DOUBLE_COIN_ACTIVATION_SFX,
                        _ => eGameSound.NONE,
                    };
                    if (start != eGameSound.NONE)
                    {
                        Play(start, false);
                    }
                }
                StartTimer();
            }
            else
            {
                Show(TimerHolder, false);
                powerUpType = ePowerUps.NONE;
                if (TimerImage != null)
                {
                    TimerImage.FillAmount = 1f;
                }
            }
        }
    }

    /// <summary>Shows the stored power-up buttons the player owns, while no power-up runs, and redraws their counts.</summary>
    public void ShowPowerUps()
    {
        PowerUpManager? powers = PowerUpManager.SharedInstance;
        if (powers != null && powers.CurrentPowerUp != ePowerUps.NONE)
        {
            return;
        }
        for (int i = 0; i < _PowerUpObjectStoreProductMapping.Length; i++)
        {
            PowerUpObjectStoreProductMapping entry = _PowerUpObjectStoreProductMapping[i];
            PowerAndItsLevel? owned = StoreRecords.Owned(entry._StoreProduct);
            if (owned is not null && owned.Count != 0)
            {
                Show(entry._StoreProductObj, true);
            }
        }
        SetPowerNo();
    }

    public void HidePowerUps()
    {
        for (int i = 0; i < _PowerUpObjectStoreProductMapping.Length; i++)
        {
            Show(_PowerUpObjectStoreProductMapping[i]._StoreProductObj, false);
        }
    }

    public void SetPowerNo()
    {
        setValue(0);
        setValue(1);
        setValue(2);
    }

    /// <summary>One stored power-up's count label: empty, its badge off and its button dead at 0.</summary>
    public void setValue(int Index)
    {
        if (Index < 0 || Index >= PowerAmount.Length || PowerAmount[Index] == null)
        {
            return;
        }
        eStoreProducts? product = Index switch
        {
            0 => eStoreProducts.TWO_X_COIN,
            1 => eStoreProducts.MAGNET,
            2 => eStoreProducts.SHIELD,
            _ => null,
        };
        int count = product is null ? 0 : StoreRecords.Owned(product.Value)?.Count ?? 0;
        Engine.UI.Text label = PowerAmount[Index]!;
        Transform? badge = label.Transform.Parent;
        Engine.UI.Image? badgeImage = badge != null ? badge!.GetComponent<Engine.UI.Image>() : null;
        Transform? buttonObject = badge != null ? badge!.Parent : null;
        Engine.UI.Button? button = buttonObject != null ? buttonObject!.GetComponent<Engine.UI.Button>() : null;
        label.Value = count == 0 ? "" : count.ToString(CultureInfo.InvariantCulture);
        if (badgeImage is not null)
        {
            badgeImage.Enabled = count != 0;
        }
        if (button is not null)
        {
            button.Interactable = count != 0;
        }
    }

    /// <summary>Spends one stored power-up; the world's power-up pickups go back to their pool first, in any case.</summary>
    public void UseStoredPowerUp(eStoreProducts product, ePowerUps power)
    {
        InGameElement_Collectable.ReturnPowerUpPickups();
        PowerAndItsLevel? owned = StoreRecords.Owned(product);
        if (owned is null || owned.Count <= 0)
        {
            return;
        }
        owned.Count--;
        // Hidden before the power-up starts, so one that ends at once gives the buttons back.
        HidePowerUps();
        PowerUpManager? powers = PowerUpManager.SharedInstance;
        if (powers != null)
        {
            powers.CurrentPowerUp = power;
        }
    }

    /// <summary>A power-up has started (or been announced again): the ring, its sound once, and the shield's field.</summary>
    public void ActivatePowerEvent(ePowerUps powerUp)
    {
        PowerUpManager? powers = PowerUpManager.SharedInstance;
        switch (powerUp)
        {
            case ePowerUps.MAGNET:
                HideForceField(powers);
                powerUpType = ePowerUps.MAGNET;
                ActivatePower = true;
                OnPowerUpActivated?.Invoke(ePowerUps.MAGNET);
                break;
            case ePowerUps.COINS_DOUBLE:
                HideForceField(powers);
                powerUpType = ePowerUps.COINS_DOUBLE;
                ActivatePower = true;
                break;
            case ePowerUps.SHIELD:
                if (powers != null && powers.ForceField_Obj != null)
                {
                    GameObject field = powers.ForceField_Obj;
                    field.Transform.LocalScale = Vector3.Zero;
                    field.SetActive(true);
                    mAnimateShield = true;
                    mTimeTracker = 0f;
                    AlienPowerFieldSizeMapping? size = FieldSize();
                    if (size is not null)
                    {
                        field.Transform.LocalPosition = size._Position;
                        mShieldScaleMultiplier = size._Scale;
                    }
                }
                powerUpType = ePowerUps.SHIELD;
                ActivatePower = true;
                break;
        }
    }

    /// <summary>Sets the ring's icon and restarts the timer routine.</summary>
    public void StartTimer()
    {
        if (Timer_Power_Icon != null)
        {
            Sprite? icon = powerUpType switch
            {
                ePowerUps.MAGNET => _magnet,
                ePowerUps.SHIELD => _shield,
                ePowerUps.COINS_DOUBLE => _power2X,
                _ => Timer_Power_Icon.Sprite,
            };
            Timer_Power_Icon.Sprite = icon;
        }
        if (mActivateTimer != null)
        {
            StopCoroutine(mActivateTimer);
        }
        mActivateTimer = IsActiveAndEnabled ? StartCoroutine(ActivateTimer()) : null;
    }

    /// <summary>A power-up that was running when the hero died, or when the HUD was hidden, goes on from its elapsed time.</summary>
    public void ResumePowerUpTimer(bool status)
    {
        if (status && val != 0f)
        {
            PowerUpManager? powers = PowerUpManager.SharedInstance;
            if (powers != null)
            {
                powers.CurrentPowerUp = powerUpType;
            }
        }
    }

    /// <summary>
    /// The timer routine on the game clock: its length comes from the power-up's upgrade row at the player's
    /// level; the last second shrinks the shield's field; an empty ring ends the power-up.
    /// </summary>
    private IEnumerator ActivateTimer()
    {
        if (activatePower && powerUpType is ePowerUps.MAGNET or ePowerUps.SHIELD or ePowerUps.COINS_DOUBLE)
        {
            eStoreProducts product = powerUpType switch
            {
                ePowerUps.MAGNET => eStoreProducts.MAGNET,
                ePowerUps.SHIELD => eStoreProducts.SHIELD,
                _ => eStoreProducts.TWO_X_COIN,
            };
            level = StoreRecords.Owned(product)?.Level ?? 0;
            TimeForThePowerUp = PowerUpSeconds(product, level);
        }
        PowerUpManager? powers = PowerUpManager.SharedInstance;
        while (true)
        {
            InGameManager? run = InGameManager.SharedInstance;
            if (!activatePower || (run != null && run.IsGameOver))
            {
                break;
            }
            val += Time.DeltaTime;
            float left = TimeForThePowerUp - val;
            if (left < 1f && powers != null && powers.ForceField_Obj != null)
            {
                float scale = _ShieldAnimationCurve.Evaluate(left);
                powers.ForceField_Obj.Transform.LocalScale = new Vector3(scale, scale, scale);
            }
            float fill = TimeForThePowerUp > 0 ? MathF.Max(0f, 1f - val / TimeForThePowerUp) : 0f;
            if (TimerImage != null)
            {
                TimerImage.FillAmount = fill;
            }
            if (fill == 0f)
            {
                ActivatePower = false;
                val = 0f;
                if (powers != null)
                {
                    powers.CurrentPowerUp = ePowerUps.NONE;
                    HideForceField(powers);
                }
                ShowPowerUps();
            }
            yield return null;
        }
        mActivateTimer = null;
    }

    /// <summary>
    /// Whole seconds a power-up lasts at an upgrade level. A level past the row takes its last entry; a
    /// missing row or an empty one gives 0, so the power-up ends at once instead of never, and is logged.
    /// </summary>
    public static int PowerUpSeconds(eStoreProducts product, int upgradeLevel)
    {
        GameManager? app = GameManager.SharedInstance;
        List<DataValue>? rows = app != null ? app.PersistanceData?.UnlockAndUpgradeData.PowerUpsUpgrade : null;
        DataValue? row = null;
        for (int i = 0; rows is not null && i < rows.Count && row is null; i++)
        {
            row = rows[i].powerUps == product ? rows[i] : null;
        }
        if (row is null || row.UpgradeData.Count == 0)
        {
            if (!s_reportedTimerRow)
            {
                s_reportedTimerRow = true;
                Debug.LogWarning("PanelInGameHUD: no upgrade row for " + product + "; the power-up ends at once");
            }
            return 0;
        }
        int index = Math.Clamp(upgradeLevel, 0, row.UpgradeData.Count - 1);
        return (int)row.UpgradeData[index].Value;
    }

    private void GrowShield()
    {
        PowerUpManager? powers = PowerUpManager.SharedInstance;
        if (mTimeTracker < 1f)
        {
            mTimeTracker += Time.DeltaTime;
            if (powers != null && powers.ForceField_Obj != null)
            {
                float scale = _ShieldAnimationCurve.Evaluate(mTimeTracker) * mShieldScaleMultiplier;
                powers.ForceField_Obj.Transform.LocalScale = new Vector3(scale, scale, scale);
            }
        }
        else
        {
            mAnimateShield = false;
            mTimeTracker = 0f;
        }
    }

    private static void HideForceField(PowerUpManager? powers)
    {
        if (powers != null && powers.ForceField_Obj != null)
        {
            powers.ForceField_Obj.SetActive(false);
        }
    }

    // The shield field's place and size around the current form, from the player tuning record.
    private static AlienPowerFieldSizeMapping? FieldSize()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        return player != null ? PlayerTuningLookup.PowerField(player.mPlayerPhysicsData, player.CurrentAlien) : null;
    }
}
