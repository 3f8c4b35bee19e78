using Engine;
using ZVPlugins;

namespace Game;

/// <summary>
/// The Morphband meter: the transformation energy (the spawner's power-core amount), its capacity, state and
/// drain, drawn on the HUD. When the energy runs out the hero turns back into DAX.
/// </summary>
public sealed partial class MorphbandManager : Behaviour
{
    public delegate void OverrideMorphband(ref float amount, int capacity);

    public const string NormalDepletionVariable = "Morphband_Depletion_Normal";
    public const string PowerUseDepletionVariable = "Morphband_Depletion_PowerUse";
    public const string StumbleDepletionVariable = "Morphband_Depletion_Stumble";
    public const string AmountToFillVariable = "Morphband_Amount_To_Fill";

    /// <summary>Fill below which the low-energy sound plays, once a drain.</summary>
    public const float LowSoundFill = 0.3f;

    /// <summary>Share of the capacity below which the transformed hero blinks.</summary>
    public const float BlinkShare = 0.05f;

    /// <summary>The red stumble bar shrinks this many times faster than the normal drain.</summary>
    public const float RedBarRate = 3f;

    public static MorphbandManager? SharedInstance;

    /// <summary>The first-run tutorial's hold on the amount; null otherwise.</summary>
    public static OverrideMorphband? TutorialMorphbandAmount;

    public int AmountToFillMorphband = 4;
    public int AmountToFillMorphbandDefault = 4;
    public float _PowerUseDepletion = 0.6f;
    public float _NormalDepletion = 0.25f;
    public float _StumbleDepletion = 1f;
    public float _StickDepletion;
    public bool GameOver;
    public bool playAudioWhenPowerLow;
    public eAlien mCurrentAlien = eAlien.DAX;
    public bool isGameLoading;

    private eMorphbandState _currentState;

    public eMorphbandState CurrentState
    {
        get => _currentState;
        set
        {
            _currentState = value;
            switch (value)
            {
                case eMorphbandState.INUSE:
                    EnterInUse();
                    break;
                case eMorphbandState.READY:
                    PlaySound(eGameSound.MORPHBAND_READY_SFX);
                    if (!TutorialUIManager._IsTutorialRunning && PanelInGameHUD.Current != null)
                    {
                        PanelInGameHUD.Current.ShowMorphbandFull(true);
                    }
                    break;
                case eMorphbandState.EMPTY:
                    EnterEmpty();
                    break;
            }
        }
    }

    /// <summary>The energy as a share of the capacity.</summary>
    public float pFillAmount => AmountToFillMorphband > 0 ? SpawningCollectableManager.PowerCoreAmount / AmountToFillMorphband : 0f;

    /// <summary>Applies a changed energy amount: clamps it, redraws the meter and moves the state.</summary>
    public void CollectedMorphband(ref float amount, bool collected)
    {
        TutorialMorphbandAmount?.Invoke(ref amount, AmountToFillMorphband);
        if (amount > AmountToFillMorphband)
        {
            amount = AmountToFillMorphband;
        }
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        if (hud != null && hud.HasMorphbandTimer)
        {
            if (amount < 0f)
            {
                amount = 0f;
                hud.MorphbandTimerRedShown = false;
            }
            float fill = amount / AmountToFillMorphband;
            hud.SetMorphbandFill(fill);
            if (playAudioWhenPowerLow && fill > 0f && fill < LowSoundFill)
            {
                PlaySound(eGameSound.MORPHBAND_POWERDOWN_SFX);
                playAudioWhenPowerLow = false;
            }
        }
        if (amount == AmountToFillMorphband && _currentState != eMorphbandState.INUSE)
        {
            CurrentState = eMorphbandState.READY;
        }
        else if (amount <= 0f)
        {
            amount = 0f;
            CurrentState = eMorphbandState.EMPTY;
            if (hud != null)
            {
                hud.ShowEmptyFace();
            }
        }
        if (collected && !TutorialUIManager._IsTutorialRunning && hud != null)
        {
            hud.PlayMorphCollected();
        }
    }

    /// <summary>A stumble of a transformed hero takes a fixed bite; the red bar shows what was lost.</summary>
    public void ReduceMorphbandAmountOnStumble()
    {
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        if (hud == null)
        {
            return;
        }
        hud.PlayAlienHitEffect();
        float before = SpawningCollectableManager.PowerCoreAmount;
        hud.MorphbandTimerRedAmount = before;
        hud.MorphbandTimerRedShown = true;
        SpawningCollectableManager.PowerCoreAmount = MathF.Max(0f, before - _StumbleDepletion);
    }

    public void ForGameOver(bool over) => GameOver = over;

    protected override void Awake()
    {
        _NormalDepletion = Utility.GetGameVariableValueFloat(NormalDepletionVariable, _NormalDepletion);
        _PowerUseDepletion = Utility.GetGameVariableValueFloat(PowerUseDepletionVariable, _PowerUseDepletion);
        _StumbleDepletion = Utility.GetGameVariableValueFloat(StumbleDepletionVariable, _StumbleDepletion);
        AmountToFillMorphbandDefault = Utility.GetGameVariableValueInt(AmountToFillVariable, AmountToFillMorphbandDefault);
        AmountToFillMorphband = AmountToFillMorphbandDefault;
        SharedInstance = this;
        // Made as the scene loads, not with the first transformation.
        _drain = new Drain(this);
    }

    protected override void OnEnable() => InGameManager.GameOverDelegate += ForGameOver;

    protected override void OnDisable() => InGameManager.GameOverDelegate -= ForGameOver;

    protected override void Start()
    {
        isGameLoading = true;
        CollectedMorphband(ref SpawningCollectableManager.PowerCoreAmount, false);
        isGameLoading = false;
    }

    [ProcessReset]
    internal static void ResetStatics()
    {
        SharedInstance = null;
        TutorialMorphbandAmount = null;
    }

    protected override void OnDestroy()
    {
        if (SharedInstance == this)
        {
            SharedInstance = null;
        }
    }

    private void EnterInUse()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        eAlien form = player != null ? player.CurrentAlien : eAlien.DAX;
        if (form != eAlien.DAX)
        {
            AmountToFillMorphband = UpgradedCapacity(form, AmountToFillMorphband);
        }
        // A restored INUSE after a reload must carry the capacity too, as the transformation end writes it.
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null)
        {
            run.values.MorphbandValue = AmountToFillMorphband;
        }
        ShowFull(false);
        StartDrain();
    }

    private void EnterEmpty()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null)
        {
            run.values.MorphbandValue = AmountToFillMorphbandDefault;
        }
        AmountToFillMorphband = AmountToFillMorphbandDefault;
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        // A head-start vehicle is the run manager's to end; an empty meter leaves it and its blink alone.
        if (player != null && !IsVehicle(player.CurrentAlien))
        {
            if (isGameLoading || player.CurrentAlien == eAlien.DAX)
            {
                player.CurrentAlien = eAlien.DAX;
            }
            else
            {
                player.TransformBackToDax();
            }
            player.UsingAlienPower = false;
            player.ShowInvulnerability(false);
        }
        ShowFull(false);
    }

    private static void ShowFull(bool shown)
    {
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        if (hud != null)
        {
            hud.ShowMorphbandFull(shown);
        }
    }

    private static bool UsesPower(PlayerPhysics? player, eAlien form)
    {
        if (player == null)
        {
            return false;
        }
        return form == eAlien.BUZZWING ? player.FlyBuzz : form != eAlien.DAX && player.UsingAlienPower;
    }

    private static bool IsVehicle(eAlien form) => form is eAlien.ROAMHAULER or eAlien.HOVERBOARD;

    private static bool Releasing()
    {
        UIManager? ui = UIManager.SharedInstance;
        return ui != null && ui.isReleasingIngame;
    }

    private static void PlaySound(eGameSound sound)
    {
        AudioManager? audio = AudioManager.SharedInstance;
        if (audio != null)
        {
            audio.PlayAudio(sound, false);
        }
    }
}
