using Engine;

namespace Game.Tests.Run;

/// <summary>The run record's stored text and what a run scene makes of a stored text that does not read.</summary>
public sealed class RunRecordTests
{
    [Fact]
    public void A_fresh_story_record_on_the_third_stage_is_stored_with_every_key_in_order()
    {
        var record = new InGameValuesForPlayer { CurrentLevel = eInGameEnvironment.STAGE_3, IsPlayingStoryMode = true };

        string json = JsonMapper.ToJson(record);

        Assert.Equal(
            "{\"CurrentSpeed\":0,\"CurrentDistance\":0,\"CurrentDistanceForShow\":0,\"DistanceToChangeLevel\":0,\"InGamePowerCoreNo\":0,"
            + "\"InGameCoinsNo\":0,\"InGameGemsNo\":0,\"InGameChestNo\":0,\"NoOfTimeRevived\":0,"
            + "\"_CrsystalOrWordSpawnIterator\":1,\"_MysteryBoxSpawnIterator\":1,\"_PowerUpSpawnIterator\":1,\"_PowerCoreSpawnIterator\":1,"
            + "\"_CanSpawnPowerUp\":true,\"_DroneSpawnCount\":0,\"MorphbandValue\":0,\"iDCLettersCollected\":0,\"iDistanceTravelledAsAlien\":0,"
            + "\"iTransformToAlienCount\":0,\"strPlayerDiedDueToObject\":\"\",\"UnlockedAlien\":[],\"CurrentAlienToChooseForMission\":0,"
            + "\"ReviveUsed\":false,\"IsPlayingStoryMode\":true,\"CompletedFullCycle\":false,"
            + "\"JumpOverEnemy\":false,\"CollectedPowerUp\":false,\"CollectedCoin\":false,\"CollectedGem\":false,\"CollectedChest\":false,"
            + "\"CollectedPowerCore\":false,\"SmallEnemyDefeated\":false,\"BigEnemyDefeated\":false,\"RequestedSingleJump\":false,"
            + "\"RequestedDoubleJump\":false,\"CollectCoinWithMagnet\":false,\"ObstacleDestroyedUsingShield\":false,"
            + "\"RequestTransformation\":false,\"UseAlienPower\":false,"
            + "\"LevelOfDifficulty\":0,\"CurrentLevel\":2,\"MorphbandStatus\":0,\"CurrentAlien\":11}",
            json);
    }

    [Fact]
    public void A_stored_record_reads_back_into_the_same_record()
    {
        var record = new InGameValuesForPlayer
        {
            CurrentDistance = 1234.5f,
            InGameGemsNo = 3,
            _PowerUpSpawnIterator = 4,
            strPlayerDiedDueToObject = "Drone",
            UnlockedAlien = [new AlienAndLevels { AlienType = eAlien.BRAWLOX, LevelStatus = 2, UpgradeValue = 1.5f }],
            MorphbandStatus = eMorphbandState.INUSE,
            CurrentAlien = eAlien.HOVERBOARD,
        };

        string json = JsonMapper.ToJson(record);

        Assert.Equal(json, JsonMapper.ToJson(JsonMapper.FromJson<InGameValuesForPlayer>(json)));
    }

    [Theory]
    [InlineData("{x", true)]
    [InlineData("[1,2]", true)]
    [InlineData("", false)]
    public void A_run_scene_over_a_stored_record_that_does_not_read_plays_a_fresh_record(string stored, bool logged)
    {
        using var bed = new RunBed();
        PlayerPrefs.SetString(InGameValuesForPlayer.Key, stored);
        SceneManager.LoadScene(Game.Content.RunScene.Name);
        bed.Host.Step();

        Assert.Equal(JsonMapper.ToJson(new InGameValuesForPlayer { CurrentSpeed = 6f }), JsonMapper.ToJson(bed.Run.values));
        List<string> lines = bed.Warnings.FindAll(l => l.Contains("InGameManager->>LoadData", StringComparison.Ordinal));
        Assert.Equal(logged ? 1 : 0, lines.Count);
    }
}
