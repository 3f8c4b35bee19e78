using Engine;

namespace Game;

/// <summary>
/// The pool of obstacle slots. Its template is the stage's own: the stage is read from the run record stored
/// under "PlayerValues" each time a slot is created.
/// </summary>
public sealed class ObstaclePool : SingleKindPool
{
    public static ObstaclePool? SharedInstance { get; private set; }

    public List<StageObstacleMapping> _StageObstacleMapping = new();

    public Transform? ObstacleParent { get => Home; set => Home = value; }

    public List<InGameElementsClass> _allObstacle => AllObjects;

    public List<InGameElementsClass> AvailableObstacles => Available;

    protected override string PoolTag => "Obstacle";

    protected override string? NewName => "Obstacle";

    protected override void SetShared() => SharedInstance = this;

    /// <summary>The grow operation.</summary>
    public void refreshAndAddAvailableList() => Grow();

    protected override GameObject? CurrentTemplate()
    {
        if (_StageObstacleMapping.Count == 0)
        {
            return null;
        }
        if (!TryReadStage(out eInGameEnvironment stage))
        {
            // Without a readable record the pool would stay empty for the whole run; the first stage's
            // template keeps the slots working.
            Debug.LogWarning("ObstaclePool->>GenerateOBJ->>no readable run record under \"" + InGameValuesForPlayer.Key + "\": the first mapping's template is used");
            return _StageObstacleMapping[0]._Obstacle;
        }
        for (int i = 0; i < _StageObstacleMapping.Count; i++)
        {
            if (_StageObstacleMapping[i]._Stage == stage)
            {
                return _StageObstacleMapping[i]._Obstacle;
            }
        }
        return null;
    }

    private static bool TryReadStage(out eInGameEnvironment stage)
    {
        stage = eInGameEnvironment.NONE;
        string text = PlayerPrefs.GetString(InGameValuesForPlayer.Key, "");
        if (text.Length == 0)
        {
            return false;
        }
        try
        {
            InGameValuesForPlayer? record = JsonMapper.FromJson<InGameValuesForPlayer>(text);
            if (record is null)
            {
                return false;
            }
            stage = record.CurrentLevel;
            return true;
        }
        catch (JsonFormatException)
        {
            return false;
        }
    }

    [ProcessReset]
    internal static void ResetShared() => SharedInstance = null;
}
