using Engine;

namespace Game;

/// <summary>
/// Stands in for the run manager until it exists: the component of a loaded run scene, absent outside
/// one, holding the stage, the story-mode flag and the run record that the run events read, and whether the
/// run is over, which the sound manager's special-power loop reads.
/// </summary>
public sealed class RunManagerStandIn : Behaviour
{
    public bool InStoryMode;
    public eInGameEnvironment CurrentGameLevel = eInGameEnvironment.STAGE_1;
    public RunValuesStandIn values = new();

    /// <summary>Seconds of play of the current run.</summary>
    public float gameTimerVal;

    /// <summary>True from the player's death until the next run start.</summary>
    public bool IsGameOver;

    /// <summary>The run manager of the loaded run scene; tests as absent once its object is destroyed.</summary>
    public static RunManagerStandIn? SharedInstance { get; private set; }

    /// <summary>True from the run's start point on.</summary>
    public bool GameStarted;

    /// <summary>How often the run record was saved.</summary>
    public int SaveDataCalls;

    /// <summary>Saves the run record so a reload of the run scene continues it; here only counted.</summary>
    public void SaveData() => SaveDataCalls++;

    protected override void Awake() => SharedInstance = this;

    [ProcessReset]
    internal static void ResetShared()
    {
        SharedInstance = null;
    }
}
