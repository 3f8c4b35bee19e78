using BuildingCreater;
using Engine;

namespace Game.Tests.Tables;

/// <summary>Shipped tables with one fault each, as a delivered copy would bring it, written back as JSON.</summary>
internal static class TableMutations
{
    private static readonly Dictionary<string, Func<string, object>> s_mutations = new(StringComparer.Ordinal)
    {
        ["an 11-letter word"] = path => With<DailyChallengeWrapper>(path, t => t.Words[5] = "SKYSCRAPERS"),
        ["a word with a digit"] = path => With<DailyChallengeWrapper>(path, t => t.Words[0] = "R2D"),
        ["four streak rewards"] = path => With<DailyChallengeWrapper>(path, t => t.DailyChallengeRewards.RemoveAt(4)),
        ["a power-up row of five levels"] = path => With<UnlockAndUpgradeWrapper>(path, t => t.PowerUpsUpgrade[1].UpgradeData.RemoveAt(5)),
        ["a form unlocked with no tokens"] = path => With<UnlockAndUpgradeWrapper>(path, t => t.AliensUpgrade[3].UpgradeData[0].Value = 0),
        ["no COMMON"] = path => With<ScreenWrapper>(path, t => t.gameScreens[0].screenName = "Common"),
        ["a used id missing"] = path => With<ScreenWrapper>(path, t => t.gameScreens[0].lang.RemoveAll(text => text.iD == "EulaDetails")),
        ["a duplicate id"] = path => With<ScreenWrapper>(path, t => t.gameScreens.Add(new GameScreens("LegalInfo") { lang = [new Language { iD = "Eula_Title" }, new Language { iD = "Eula_Title" }] })),
        ["a mission target 0"] = path => With<MissionDataWrapper>(path, t => t.Tier[0].missionSet[2].mediumMission.ValueToCheck = 0),
        ["a per-run enemy mission"] = path => With<MissionDataWrapper>(path, t =>
        {
            Mission mission = t.Tier[0].missionSet[0].hardMission;
            mission.missionType = eMissions.DEFEAT_ENEMY_TYPE_COUNT_AND_AS;
            mission.gameType = eGameType.SINGLE_GAME;
        }),
        ["a set paying a mystery box"] = path => With<MissionDataWrapper>(path, t => t.Tier[0].missionSet[1].rewardType = eReward.MYSTERY_BOX),
        ["a skip by video"] = path => With<MissionDataWrapper>(path, t => t.Tier[0].missionSet[3].hardMission.skipBy = eSkipBy.VIDEO_OR_PREMIUM_CURRENCY),
        ["no speed band"] = path => With<InGameDataWrapper>(path, t => t.GameSpeedStats.SpeedPerDist.Clear()),
        ["no difficulty band"] = path => With<InGameDataWrapper>(path, t => t.GameDifficulty.distPerDiff.Clear()),
        ["two stages swapped"] = path => With<InGameDataWrapper>(path, t => (t.stages[2], t.stages[3]) = (t.stages[3], t.stages[2])),
        ["overlapping speed bands"] = path => With<InGameDataWrapper>(path, t => t.GameSpeedStats.SpeedPerDist[1].MinMaxDist = new Vector2(100, 1500)),
        ["a last band climbing to 18"] = path => With<InGameDataWrapper>(path, t => t.GameSpeedStats.SpeedPerDist[^1].MinMaxSpeed = new Vector2(15, 18)),
        ["a gap between speed bands"] = path => With<InGameDataWrapper>(path, t => t.GameSpeedStats.SpeedPerDist[1].MinMaxDist = new Vector2(600, 1500)),
        ["a band slowing down"] = path => With<InGameDataWrapper>(path, t => t.GameSpeedStats.SpeedPerDist[2].MinMaxSpeed = new Vector2(11, 15)),
        ["six background paths"] = path => With<InGameDataWrapper>(path, t => t.stages[3].BG_Location = ["a", "b", "c", "d", "e", "f"]),
        ["no FTUE design"] = path => With<LevelDataWrapper>(path, t => t.Buildings.RemoveAll(design => design.buildingName == "FTUE")),
        ["no INSANE design"] = path => With<LevelDataWrapper>(path, t => t.Buildings.ForEach(design => design.Difficulty[3] = false)),
        ["no short start platform"] = path => With<LevelDataWrapper>(path, t => t.Buildings.RemoveAll(design => design.buildingName == "StartPlatformShort")),
        ["three weights on a design"] = path => With<LevelDataWrapper>(path, t => t.Buildings[^1].weight = [1, 1, 1]),
        ["a 12-unit roof"] = path => With<LevelDataWrapper>(path, t => Drawn(t).noOfStraight = 2),
        ["a fixed step 2.5 ahead"] = path => With<LevelDataWrapper>(path, t => Drawn(t).nextBuild = new NextBuildingData { FixedBuildPos = true, FixedPos = 2.5f }),
        ["a fixed step 1.8 down"] = path => With<LevelDataWrapper>(path, t => Drawn(t).nextBuild = new NextBuildingData { FixedBuildPos = true, FixedPos = 2.4f, FixedHeight = -1.8f }),
        ["a flush step up"] = path => With<LevelDataWrapper>(path, t => Drawn(t).nextBuild = new NextBuildingData { FixedBuildPos = true, FixedPos = 0f, FixedHeight = 0.6f }),
        ["a row of one coin"] = path => With<LevelDataWrapper>(path, t => Drawn(t).coinSet.Add(new CoinSet { coinsForm = eTypeOfCoinsSet.STRAIGHT, amount = 1 })),
        ["an arc of no coins"] = path => With<LevelDataWrapper>(path, t => Drawn(t).coinSet.Add(new CoinSet { coinsForm = eTypeOfCoinsSet.ARC, amount = 0 })),
        ["a lower-case word"] = path => With<LevelDataWrapper>(path, t => Drawn(t).coinSet.Add(new CoinSet { coinsForm = eTypeOfCoinsSet.LETTERS, Letter = "Dax" })),
        ["an empty word"] = path => With<LevelDataWrapper>(path, t => Drawn(t).coinSet.Add(new CoinSet { coinsForm = eTypeOfCoinsSet.LETTERS, Letter = "" })),
        ["shape 4"] = path => With<LevelDataWrapper>(path, t => Drawn(t).coinSet.Add(new CoinSet { coinsForm = eTypeOfCoinsSet.SHAPE, shape = (eCoinShape)4 })),
        ["an empty mystery-box list"] = path => With<MysteryBoxWraper>(path, t => t.MiniMysteryBox.Clear()),
        ["a variant of weight 0"] = path => With<MysteryBoxWraper>(path, t => t.SuperMysteryBox[0].Prob = 0),
        ["a power-up prize of kind NONE"] = path => With<MysteryBoxWraper>(path, t => t.MysteryBox[0].powers[0].powerUpType = ePowerUps.NONE),
        ["a power-up prize of kind 7"] = path => With<MysteryBoxWraper>(path, t => t.FreeMysteryBox[1].powers[0].powerUpType = (ePowerUps)7),
        ["no tuning for the hoverboard"] = path => With<PlayerPhysicsDataCollectionWrapper>(path, t => t.m_PlayerPhysicsData._PlayerStats.RemoveAll(stats => stats._Alien == eAlien.HOVERBOARD)),
        ["a jump height of 0"] = path => With<PlayerPhysicsDataCollectionWrapper>(path, t => t.m_PlayerPhysicsData._PlayerStats[3]._PlayerJumpHeightOnTiltEnd = 0),
        ["no climb factor"] = path => With<PlayerPhysicsDataCollectionWrapper>(path, t => t.m_PlayerPhysicsData._FlyMultiplier = 0),
        ["no drone band"] = path => With<CollectableSpawningDataCollectionWrapper>(path, t => t.m_CollectableSpawningData._DroneSpawnData.Clear()),
        ["a stale weight sum"] = path => With<CollectableSpawningDataCollectionWrapper>(path, t => t.m_CollectableSpawningData._Weightage[0]._Weight += 0.1f),
        ["power-up weights summing to 1.1"] = path => With<CollectableSpawningDataCollectionWrapper>(path, t => t.m_CollectableSpawningData._Weightage[^1]._Weight += 0.1f),
        ["one power-up weight above 0"] = path => With<CollectableSpawningDataCollectionWrapper>(path, t =>
            t.m_CollectableSpawningData._Weightage = [new Weightage { _Weight = 1f }, new Weightage { _Weight = 0f, _ScaleValue = 1f }, new Weightage { _Weight = 0f, _ScaleValue = 1f }]),
        ["two hazards 8 apart"] = path => With<LevelDataWrapper>(path, t =>
        {
            BuildingClass design = t.Buildings.Find(d => d.buildingName == "Ridge_Run")!;
            Obstacle second = design.Obstacles[0].Clone();
            second.Offset = new Vector3(-32f, 0f, 0f);
            design.Obstacles.Add(second);
            design.noOfObstacleToShow = 2;
        }),
        ["a hazard 6 from the roof's end"] = path => With<LevelDataWrapper>(path, t => t.Buildings.Find(d => d.buildingName == "Rooftop_Medium")!.Obstacles[0].PosToPlaceObs = 75),
        ["a hazard on a slope"] = path => With<LevelDataWrapper>(path, t => t.Buildings.Find(d => d.buildingName == "Gentle_Ramp")!.Obstacles[0].posToPlace = ePlacement.ON_INCLINED_START),
        ["no power-core entry"] = path => With<InGameCollectableWrapper>(path, t => t.InGameCollectable.RemoveAll(entry => entry.Collectables == eInGameCollectables.POWER_CORE)),
        ["no ROAMHAULER in the store"] = path => With<StoreDataWrapper>(path, t => t.SingleUse.RemoveAll(entry => entry.ProductType == eStoreProducts.ROAMHAULER)),
        ["a coin day of 0 coins"] = path => With<DailyRewardWrapper>(path, t => t.Rewards[0].Amount = 0),
        ["negative starting coins"] = path => With<GameDataWrapper>(path, t => t.m_GameData!._DefaultCoins = -1),
    };

    public static string Apply(string mutation, string path) => JsonMapper.ToJson(s_mutations[mutation](path));

    // The first straight design the run draws, so a broken shape or placement would reach the course.
    private static BuildingClass Drawn(LevelDataWrapper table) =>
        table.Buildings.Find(design => design.typeOfBuilding == eBuildingType.STRAIGHT_BUILDING && Array.IndexOf(design.Difficulty, true) >= 0)!;

    private static T With<T>(string path, Action<T> change)
    {
        T table = ShippedTables.Read<T>(path);
        change(table);
        return table;
    }
}
