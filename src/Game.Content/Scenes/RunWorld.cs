using Engine;

namespace Game.Content;

/// <summary>
/// The course's side of the run scene: the pools and their homes far below the course, the recycle marker
/// behind the hero, and the run manager's values for the start platforms and the end of a story stage.
/// </summary>
internal static class RunWorld
{
    /// <summary>How far below the course the pools keep their free elements.</summary>
    public const float HomeDepth = 100f;

    /// <summary>The recycle marker stands this far behind the hero's place.</summary>
    public const float MarkerBehindHero = 6f;

    public const string ShortStartDesign = "StartPlatformShort";

    /// <summary>
    /// The widest view under which every roof is laid before it comes into sight: 21:9 at this half height,
    /// the run camera zoomed out as far as it goes. The camera stands its follow offset ahead of the hero.
    /// </summary>
    public const float WidestViewSize = RunSceneValues.CameraSize / RunHeroValues.ZoomedOut;

    /// <summary>
    /// How near a roof's end comes to the hero before the next building is laid. The next roof starts at least
    /// the slowest gap (2.4) beyond, about 28.4 ahead of the hero; the widest view's right edge is about 26.2
    /// ahead (the camera's offset 6 plus 8.67 × 21/9).
    /// </summary>
    public const float BuildingTriggerDistance = 26f;

    /// <summary>
    /// With this much of a story stage left where the next roof starts, it is "2transition", then "Transition".
    /// The last value leaves more than 35 of the 80-unit "Transition" ahead of the hero when the stage ends,
    /// beyond the stage change's run-off (about 30 in the widest view); a "2transition" (32) and a gap before it
    /// leave at least 8.5, so the stage never ends before the hero is on it.
    /// </summary>
    public const float SecondLastTransitionOffset = 120f;
    public const float LastTransitionOffset = 45f;

    /// <summary>
    /// Elements each pool makes when the run scene starts, behind its loading or transition screen: what the
    /// busiest stretch of a stage holds in view (measured by the run benchmark), so no pool grows in play.
    /// </summary>
    public const int PartsPerKind = 10;

    /// <summary>A stage's last roofs ("2transition", "Transition") are long: middle pieces beyond the rest.</summary>
    public const int ExtraMidParts = 18;
    public const int Buildings = 4;
    public const int Pickups = 4;
    public const int ObstacleSlots = 4;

    /// <summary>Adds the pools under the world scroller (buildings) and at rest below it (everything else).</summary>
    public static void Add(Transform scrolling)
    {
        var marker = new GameObject(InGameElement_BuildingPart.RecycleMarkerName);
        marker.Transform.Position = RunSceneValues.PointToReach - new Vector3(MarkerBehindHero, 0f, 0f);

        var pools = new GameObject("Pools");
        var buildingHome = new GameObject("AllBuilding_P");
        buildingHome.Transform.SetParent(scrolling, false);
        buildingHome.Transform.LocalPosition = new Vector3(0f, -HomeDepth, 0f);
        BuildingPool buildings = Pool<BuildingPool>(pools, Buildings);
        buildings.BuildingParent = buildingHome.Transform;
        buildings.BuildingPrefab = Resources.Load<GameObject>(WorldTemplates.BuildingPath);

        PartPool parts = Pool<PartPool>(pools, PartsPerKind);
        parts.PartsParent = Home(InGameElement_BuildingPart.HomeName);
        foreach (eBuildingPart kind in Enum.GetValues<eBuildingPart>())
        {
            GameObject? template = Resources.Load<GameObject>(WorldTemplates.PartPathPrefix + kind);
            if (template != null)
            {
                parts.PartsPrefab.Add(template!.GetComponent<InGameElement_BuildingPart>()!);
            }
        }

        CoinPool coins = Pool<CoinPool>(pools, CoinWorld.Coins);
        coins.CoinParent = Home("AllCoin_P");
        coins.CoinPrefab = Resources.Load<GameObject>(CoinTemplates.CoinPath);
        CoinCollectPool sparks = Pool<CoinCollectPool>(pools, CoinWorld.CoinSparks);
        sparks.CoinCollectParent = Home("AllCoinCollect_P");
        sparks.CoinCollectPrefab = Resources.Load<GameObject>(CoinTemplates.CoinEffectPath);
        GemCollectPool shards = Pool<GemCollectPool>(pools, CoinWorld.Effects);
        shards.GemCollectParent = Home("AllGemCollect_P");
        shards.GemCollectPrefab = Resources.Load<GameObject>(CoinTemplates.GemEffectPath);
        CollectablePool pickups = Pool<CollectablePool>(pools, Pickups);
        pickups.CollectableParent = Home("AllCollectable_P");
        pickups.CollectablePrefab = Resources.Load<GameObject>(PickupTemplate.Path);
        ObstaclePool obstacles = Pool<ObstaclePool>(pools, ObstacleSlots);
        obstacles.ObstacleParent = Home(InGameElement_Obstacle.HomeName);
        ObstacleTemplate.Map(obstacles);
        MorphbandCollectPool orbs = Pool<MorphbandCollectPool>(pools, CoinWorld.Effects);
        orbs.MorphbandCollectParent = Home("AllMorphbandCollect_P");
        orbs.MorphbandCollectPrefab = Resources.Load<GameObject>(CoinTemplates.MorphbandEffectPath);
        CoinWorld.AddUIPoints();
        pools.SetActive(true);
        for (int i = 0; i < ExtraMidParts; i++)
        {
            parts.AddAndRefreshAvailableList(eBuildingPart.MID_PART);
        }
        // Every placed part, coin and pickup runs a recycle check, and a slot a cleared-jump check besides.
        int placeable = PartsPerKind * Enum.GetValues<eBuildingPart>().Length + ExtraMidParts;
        InGameElementsClass.ReserveChecks(placeable + CoinWorld.Coins + Pickups + 2 * ObstacleSlots);
        DroneTemplates.Configure(new GameObject("SpawningCollectableManager").AddComponent<SpawningCollectableManager>());
    }

    /// <summary>The run manager's values for the course.</summary>
    public static void Configure(InGameManager manager)
    {
        manager._ShortStartBuildingName = ShortStartDesign;
        manager._SecondLastTransitionLevelOffset = SecondLastTransitionOffset;
        manager._LastTransitionLevelOffset = LastTransitionOffset;
    }

    private static Transform Home(string name)
    {
        var home = new GameObject(name);
        home.Transform.Position = new Vector3(0f, -HomeDepth, 0f);
        return home.Transform;
    }

    // Each pool on its own object, woken together once all are set up.
    private static T Pool<T>(GameObject pools, int count) where T : PoolClass, new()
    {
        if (pools.ActiveSelf)
        {
            pools.SetActive(false);
        }
        var holder = new GameObject(typeof(T).Name);
        holder.Transform.SetParent(pools.Transform, false);
        T pool = holder.AddComponent<T>();
        pool.noOfObjOnScreen = count;
        return pool;
    }
}
