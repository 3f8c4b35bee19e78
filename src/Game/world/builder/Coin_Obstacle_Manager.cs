using Engine;

namespace Game;

/// <summary>The scene-placed builder's coin and obstacle-slot pools, made from the scene's templates when it holds none.</summary>
public sealed class Coin_Obstacle_Manager : Behaviour
{
    public static Coin_Obstacle_Manager? SharedInstance;

    public CoinHandler? prefabsOfCoin;
    public ObstacleHandler? prefabsOfObstacle;
    public Transform? partsParent;
    public Transform? obsParent;
    public GameObject[] _parts = [];
    public GameObject[] _obstacle = [];
    public List<CoinHandler> AvailableCoins = new();
    public List<ObstacleHandler> AvailableObs = new();
    public int defaultCoinInScene = 40;
    public int defaultObstacleInScene = 5;

    [ProcessReset]
    internal static void Reset() => SharedInstance = null;

    protected override void Awake()
    {
        SharedInstance = this;
        FillCoins();
        FillObstacle();
    }

    public void FillCoins()
    {
        _parts = GameObject.FindGameObjectsWithTag(CoinHandler.CoinTag);
        if (_parts.Length == 0)
        {
            for (int i = 0; i < defaultCoinInScene; i++)
            {
                GenerateCoin();
            }
        }
        CheckAvailableCoins();
    }

    public void FillObstacle()
    {
        _obstacle = GameObject.FindGameObjectsWithTag(ObstacleHandler.ObstacleTag);
        if (_obstacle.Length == 0)
        {
            for (int i = 0; i < defaultObstacleInScene; i++)
            {
                GenerateObstacle();
            }
        }
        CheckAvailableObs();
    }

    public void GenerateCoin()
    {
        if (prefabsOfCoin == null)
        {
            return;
        }
        CoinHandler made = Instantiate(prefabsOfCoin, partsParent, false);
        made.GameObject.Name = CoinHandler.CoinTag;
        _parts = GameObject.FindGameObjectsWithTag(CoinHandler.CoinTag);
        made.Status = eStatus.CAN_BE_USED;
    }

    public void GenerateObstacle()
    {
        if (prefabsOfObstacle == null)
        {
            return;
        }
        ObstacleHandler made = Instantiate(prefabsOfObstacle, obsParent, false);
        made.GameObject.Name = ObstacleHandler.ObstacleTag;
        _obstacle = GameObject.FindGameObjectsWithTag(ObstacleHandler.ObstacleTag);
        made.Status = eStatus.CAN_BE_USED;
    }

    public void CheckAvailableCoins()
    {
        AvailableCoins.Clear();
        for (int i = 0; i < _parts.Length; i++)
        {
            CoinHandler? coin = _parts[i] != null ? _parts[i].GetComponent<CoinHandler>() : null;
            if (coin != null && coin.Status == eStatus.CAN_BE_USED)
            {
                AvailableCoins.Add(coin);
            }
        }
    }

    public void CheckAvailableObs()
    {
        AvailableObs.Clear();
        for (int i = 0; i < _obstacle.Length; i++)
        {
            ObstacleHandler? slot = _obstacle[i] != null ? _obstacle[i].GetComponent<ObstacleHandler>() : null;
            if (slot != null && slot.Status == eStatus.CAN_BE_USED)
            {
                AvailableObs.Add(slot);
            }
        }
    }

    public void CheckIfCoinAvailable()
    {
        GenerateCoin();
        CheckAvailableCoins();
    }

    public void CheckIfObsAvailable()
    {
        GenerateObstacle();
        CheckAvailableObs();
    }

    protected override void OnDestroy()
    {
        if (SharedInstance == this)
        {
            SharedInstance = null;
        }
    }
}
