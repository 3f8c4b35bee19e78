using BuildingCreater;
using Engine;
using ZVPlugins;

namespace Game;

/// <summary>
/// The run scene's one spawner: which pickup each new roof slot gets (distance triggers and a self-adjusting
/// power-up draw), the run amounts of each pickup kind (the power-core amount is the Morphband energy), and
/// the drone strikes inside distance bands.
/// </summary>
public partial class SpawningCollectableManager : Behaviour
{
    public const string TablePath = "JSONFile/CollectableSpawningDataJson.txt";

    public static SpawningCollectableManager? SharedInstance;

    // The energy kept while no spawner (or no power-core entry) holds it: between scenes and in bare tests.
    private static float s_looseCore;

    public CollectableSpawningData _CollectableSpawningData = new();
    public List<DataForCollectable> collectableData = new();

    public List<Weightage> mWeightage = new();
    public List<DroneSpawnData> mDroneSpawnData = new();
    public bool mSpawnMsyteryBox;
    public bool mSpawnCrystalOrWord;
    public bool mSpawnPowerUps;
    public bool mSpawnPowerCore;
    public float mDroneTimeTracker;
    public eDroneType mCurrentDroneType;

    private InGameValuesForPlayer? values;
    private DataForCollectable? mPowerCore;

    /// <summary>The run's Morphband energy: the power-core run amount of the spawner.</summary>
    public static ref float PowerCoreAmount
    {
        get
        {
            SpawningCollectableManager? spawner = SharedInstance;
            if (spawner != null && spawner.mPowerCore != null)
            {
                return ref spawner.mPowerCore.AmountCollected;
            }
            return ref s_looseCore;
        }
    }

    protected override void Awake()
    {
        SharedInstance = this;
        if (collectableData.Count == 0)
        {
            List<Collectable>? table = GameManager.SharedInstance != null ? GameManager.SharedInstance.PersistanceData?.InGameCollectableData.InGameCollectable : null;
            for (int i = 0; table != null && i < table.Count; i++)
            {
                collectableData.Add(new DataForCollectable(table[i].Collectables));
            }
        }
        mPowerCore = Entry(eInGameCollectables.POWER_CORE);
        if (mPowerCore != null)
        {
            // Energy set before the scene's spawner woke carries over.
            mPowerCore.AmountCollected = s_looseCore;
        }
        var collection = new CollectableSpawningDataCollection();
        CollectableSpawningDataCollectionWrapper? wrapper = Utility.GetFileDataSO<CollectableSpawningDataCollectionWrapper>(TablePath);
        if (wrapper != null)
        {
            collection.CopyData(wrapper);
        }
        Configure(collection.m_CollectableSpawningData);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(SharedInstance, this))
        {
            if (mPowerCore != null)
            {
                s_looseCore = mPowerCore.AmountCollected;
            }
            SharedInstance = null;
        }
    }

    /// <summary>Takes a tuning: working copies of the power-up weights, the bands in a list of their own.</summary>
    public void Configure(CollectableSpawningData tuning)
    {
        _CollectableSpawningData = tuning;
        mWeightage = new List<Weightage>(tuning._Weightage.Count);
        for (int i = 0; i < tuning._Weightage.Count; i++)
        {
            Weightage w = tuning._Weightage[i];
            mWeightage.Add(new Weightage { _Type = w._Type, _Weight = w._Weight, _ScaleValue = w._ScaleValue });
        }
        mDroneSpawnData = new List<DroneSpawnData>(tuning._DroneSpawnData);
    }

    /// <summary>The run amount of a kind; none when the table has no entry for it.</summary>
    public DataForCollectable? Entry(eInGameCollectables kind)
    {
        for (int i = 0; i < collectableData.Count; i++)
        {
            if (collectableData[i].type == kind)
            {
                return collectableData[i];
            }
        }
        return null;
    }

    protected override void Start() => SetSweepEnds();

    protected override void Update()
    {
        InGameManager? manager = InGameManager.SharedInstance;
        if (manager != null && !manager.IsGameOver)
        {
            Step(manager.values, Time.DeltaTime);
        }
        // A strike under way plays out after the run's end too.
        HoverStep(Time.DeltaTime);
    }

    /// <summary>One frame of the spawner against a run record: the spawn triggers, then a drone when one is due.</summary>
    public void Step(InGameValuesForPlayer record, float deltaTime)
    {
        if (values == null)
        {
            values = record;
            int band = GetDroneSpawnIndex();
            if (band >= 0)
            {
                mDroneSpawnData[band]._SpawnTracker = record._DroneSpawnCount;
            }
        }
        CollectableSpawningData t = _CollectableSpawningData;
        float d = record.CurrentDistance;
        Trigger(ref mSpawnCrystalOrWord, ref record._CrsystalOrWordSpawnIterator, d, t._CrystalOrWordSpawnDistance, true);
        Trigger(ref mSpawnMsyteryBox, ref record._MysteryBoxSpawnIterator, d, t._MysteryboxSpawnDistance, true);
        Trigger(ref mSpawnPowerUps, ref record._PowerUpSpawnIterator, d, t._PowerUpSpawnDistance, record._CanSpawnPowerUp);
        Trigger(ref mSpawnPowerCore, ref record._PowerCoreSpawnIterator, d, t._PowerCoreSpawnDistance, true);
        if (CanSpawnDrones())
        {
            if (mCurrentDroneType == eDroneType.FLY_DRONE)
            {
                LaunchHoveringDrone();
            }
            else
            {
                PanelInGameHUD? hud = PanelInGameHUD.Current;
                if (hud != null)
                {
                    hud.InstantiateMissile();
                }
            }
        }
        else
        {
            mDroneTimeTracker += deltaTime;
        }
    }

    private static void Trigger(ref bool pending, ref int counter, float distance, float spacing, bool allowed)
    {
        if (!pending && allowed && distance > spacing * counter)
        {
            pending = true;
            counter++;
        }
    }

    /// <summary>The pickup kind for the next roof slot; NONE leaves the slot empty.</summary>
    public eInGameCollectable GetCollectableToSpawn()
    {
        if (TutorialUIManager._IsTutorialRunning)
        {
            return eInGameCollectable.POWER_CORE;
        }
        if (mSpawnMsyteryBox)
        {
            mSpawnMsyteryBox = false;
            return eInGameCollectable.MYSTERY_BOX;
        }
        if (mSpawnCrystalOrWord)
        {
            mSpawnCrystalOrWord = false;
            WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
            if (words == null || words.DailyWordData.DailyChallengeCompleted || words.WordToGive == '\0')
            {
                return eInGameCollectable.PREMIUM_CURRENCY;
            }
            return eInGameCollectable.WORD;
        }
        if (mSpawnPowerUps && (values == null || values._CanSpawnPowerUp))
        {
            mSpawnPowerUps = false;
            return GetCollectable(ref mWeightage, RandomSource.Value);
        }
        if (mSpawnPowerCore)
        {
            mSpawnPowerCore = false;
            return eInGameCollectable.POWER_CORE;
        }
        return eInGameCollectable.NONE;
    }

    /// <summary>The spawner of the loaded run scene answers; without one every slot stays empty.</summary>
    public static eInGameCollectable CollectableForSlot()
    {
        SpawningCollectableManager? spawner = SharedInstance;
        return spawner != null ? spawner.GetCollectableToSpawn() : eInGameCollectable.NONE;
    }

    [ProcessReset]
    internal static void ResetShared()
    {
        SharedInstance = null;
        s_looseCore = 0f;
    }
}
