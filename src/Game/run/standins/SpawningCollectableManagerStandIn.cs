using Engine;

namespace Game;

/// <summary>
/// Stands in for the pickup spawner <c>SpawningCollectableManager</c> until its work: the power-core amount
/// the run record carries over a reload, the four spawn distances the head-start end reads, and the answer
/// to a building's pickup slot (<see cref="NextCollectable"/>, none by default), counting the questions.
/// </summary>
public static class SpawningCollectableManagerStandIn
{
    public static float PowerCoreAmount;
    public static float CrystalOrWordSpawnDistance = 250f;
    public static float MysteryBoxSpawnDistance = 600f;
    public static float PowerCoreSpawnDistance = 150f;
    public static float PowerUpSpawnDistance = 400f;
    public static eInGameCollectable NextCollectable = eInGameCollectable.NONE;
    public static int CollectableQuestions;

    public static eInGameCollectable GetCollectableToSpawn()
    {
        CollectableQuestions++;
        // The tutorial's building always lays its power core.
        return TutorialUIManager._IsTutorialRunning ? eInGameCollectable.POWER_CORE : NextCollectable;
    }

    [ProcessReset]
    internal static void Reset()
    {
        PowerCoreAmount = 0f;
        CrystalOrWordSpawnDistance = 250f;
        MysteryBoxSpawnDistance = 600f;
        PowerCoreSpawnDistance = 150f;
        PowerUpSpawnDistance = 400f;
        NextCollectable = eInGameCollectable.NONE;
        CollectableQuestions = 0;
    }
}
