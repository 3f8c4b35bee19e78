using BuildingCreater;
using Engine;

namespace Game;

/// <summary>
/// An obstacle slot of the scene-placed builder: placed on a building it shows the one variant under it that
/// matches its kinds and checks against "ClearBuilding"; freed it hides every variant and waits under "Obstacle_P".
/// </summary>
public sealed class ObstacleHandler : CheckDist
{
    public const string ObstacleTag = "Obstacle";
    public const string HolderName = "Obstacle_P";

    public eStatus _status;
    public eObstacles type;
    public eStaticObstacles staticType;
    public eEnemyType enemyType;
    public ObstacleType[] _obstacles = [];
    public List<ObstacleType> obstacles = new();
    public Transform? _ObsParent;

    private bool _reportedNoMatch;

    public eStatus Status
    {
        get => _status;
        set
        {
            _status = value;
            if (value == eStatus.CAN_NOT_BE_USED)
            {
                ActivateObstacle();
            }
            else
            {
                Deactivate();
            }
        }
    }

    /// <summary>Shows the first variant of the slot's kinds (a moving and a shooting one of the same enemy are not told apart).</summary>
    public void ActivateObstacle()
    {
        Refresh();
        ObstacleType? shown = null;
        for (int i = 0; i < obstacles.Count && shown == null; i++)
        {
            ObstacleType v = obstacles[i];
            bool match = type == eObstacles.STATIC
                ? v.statictype == staticType
                : v.enemyType == enemyType && (v.obstacle == eObstacles.MOVING || v.obstacle == eObstacles.SHOOTING);
            if (match)
            {
                shown = v;
            }
        }
        if (shown != null)
        {
            shown.GameObject.SetActive(true);
        }
        else if (!_reportedNoMatch)
        {
            _reportedNoMatch = true;
            Debug.LogWarning("ObstacleHandler->>ActivateObstacle->>no variant of " + type + " / " + staticType + " / " + enemyType + " under the slot; it shows nothing");
        }
        Target = Marker(BuildingPartHandler.ClearMarkerName);
    }

    /// <summary>Hides every variant and sends the slot home, free.</summary>
    public void Deactivate()
    {
        Refresh();
        Transform own = Transform;
        for (int i = 0; i < own.ChildCount; i++)
        {
            own.GetChild(i).GameObject.SetActive(false);
        }
        _ObsParent = Marker(HolderName);
        own.SetParent(_ObsParent, true);
        Target = null;
        Coin_Obstacle_Manager? manager = Coin_Obstacle_Manager.SharedInstance;
        if (manager != null)
        {
            manager.CheckAvailableObs();
        }
    }

    public override void DoSomething()
    {
        Transform.SetParent(_ObsParent, true);
        _status = eStatus.CAN_BE_USED;
        Deactivate();
    }

    private void Refresh()
    {
        _obstacles = GetComponentsInChildren<ObstacleType>(true);
        obstacles.Clear();
        obstacles.AddRange(_obstacles);
    }

    private static Transform? Marker(string name)
    {
        GameObject? found = GameObject.Find(name);
        return found != null ? found.Transform : null;
    }
}
