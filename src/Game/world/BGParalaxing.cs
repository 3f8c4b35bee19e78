using Engine;

namespace Game;

/// <summary>
/// A stage background layer behind the course: its texture scrolls at its own rate while the run is on and
/// not over. One switch serves every layer and outlives the scene, so after a revive the layers move from
/// the first frame, while in a first run and after a stage change they wait for the run's start.
/// </summary>
public sealed class BGParalaxing : InGameElementsClass
{
    /// <summary>Set by each run-start event; cleared when a stage change begins.</summary>
    public static bool _gameStarted;

    [ProcessReset]
    internal static void Reset() => _gameStarted = false;

    public void GameStarted(bool isGameStarted) => _gameStarted = isGameStarted;

    protected override void OnEnable() => InGameManager.GameStartDelegate += GameStarted;

    protected override void OnDisable() => InGameManager.GameStartDelegate -= GameStarted;

    protected override void Start() => InIt();

    protected override void Update()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (_gameStarted && run != null && !run.IsGameOver)
        {
            StartParalaxing();
        }
    }
}
