namespace Game;

/// <summary>
/// One mission of the mission table. The field order is the member order of its JSON object; the fields
/// the game does not read are kept so the table reads and writes whole.
/// </summary>
public sealed class Mission
{
    public eMissions missionType = eMissions.NONE;

    /// <summary>The form whose statistics entry holds the counter: a form, or UNLOCKED_ONES, ANY, ANYBUTDAX.</summary>
    public eAlien missionAlien;

    /// <summary>SURVIVE only: the stage it counts on; NONE for any stage.</summary>
    public eInGameEnvironment Stage;
    public eInGameObjects inGameObjects;

    /// <summary>Per run (SINGLE_GAME); any other value counts across runs.</summary>
    public eGameType gameType;
    public eInGameCollectable gameCollectables;
    public eInGameCurrency gameCurrency;
    public eReward rewardType;
    public eSkipBy skipBy;
    public eEnemyType enemyType;
    public eObstacleType obstacleType;
    public eLanguages currentLanguage;

    /// <summary>The mission line; "{0}" stands for <see cref="ValueToCheck"/>.</summary>
    public string missionDescription_English = "";
    public string missionDescription_Hindi = "";
    public string missionDescription_Telgu = "";
    public string missionDescription_Tamil = "";
    public int ValueToCheck;
    public int MaxValue;
    public int MinValue;
    public int skipByQuantity;
    public bool boolValue;
}
