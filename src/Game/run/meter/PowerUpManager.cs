using Engine;

namespace Game;

/// <summary>The one power-up active in the run; tells the spawner, the HUD and the hero's magnet effect when it changes.</summary>
public sealed class PowerUpManager : Behaviour
{
    public static PowerUpManager? SharedInstance;

    /// <summary>The shield's force field; the HUD places and shows it.</summary>
    public GameObject? ForceField_Obj;

    private ePowerUps mCurrentPowerUp = ePowerUps.NONE;

    public ePowerUps CurrentPowerUp
    {
        get => mCurrentPowerUp;
        set
        {
            InGameManager? run = InGameManager.SharedInstance;
            if (run != null)
            {
                // No new power-up is spawned while one is active.
                run.values._CanSpawnPowerUp = value == ePowerUps.NONE;
            }
            mCurrentPowerUp = value;
            PanelInGameHUD.RaisePowerUpActive(value);
            PlayerPhysics? player = PlayerPhysics.SharedInstance;
            if (player != null && player.mDaxMagnetVFX != null)
            {
                player.mDaxMagnetVFX.SetActive(value == ePowerUps.MAGNET);
            }
        }
    }

    protected override void Awake() => SharedInstance = this;

    [ProcessReset]
    internal static void ResetStatics()
    {
        SharedInstance = null;
    }

    protected override void OnDestroy()
    {
        if (SharedInstance == this)
        {
            SharedInstance = null;
        }
    }
}
