using System.Collections;
using Engine;

namespace Game;

/// <summary>The run manager's reading and saving of the run record, and the restore one frame after load.</summary>
public sealed partial class InGameManager
{
    /// <summary>The starting speed when the speed table has no band.</summary>
    public const float SpeedWithoutTable = 6f;

    /// <summary>Reads the run record and the tables; an unreadable record gives a fresh one and one log line.</summary>
    public void LoadData()
    {
        values = ReadRecord();
        CurrentGameLevel = values.CurrentLevel;
        InStoryMode = values.IsPlayingStoryMode;
        for (int i = 0; i < mLevelDistanceMapping.Length; i++)
        {
            if (mLevelDistanceMapping[i]._Level == CurrentGameLevel)
            {
                pTransitionDistance = mLevelDistanceMapping[i]._Distance;
                break;
            }
        }

        InGameData tables = Tables();
        texture.Clear();
        for (int e = 0; e < tables.stages.Count; e++)
        {
            var entry = new TextureForDifferentStage();
            string[] paths = tables.stages[e].BG_Location;
            for (int i = 0; i < paths.Length && i < TextureForDifferentStage.Slots; i++)
            {
                entry.BgTexture[i] = Resources.Load<Texture2D>(paths[i]);
            }
            texture.Add(entry);
        }
        int stageEntry = CurrentGameLevel == eInGameEnvironment.STAGE_1 ? 0 : (int)CurrentGameLevel + 1;
        for (int i = 0; i < bg.Length; i++)
        {
            if (bg[i] != null && stageEntry >= 0 && stageEntry < texture.Count && i < TextureForDifferentStage.Slots)
            {
                bg[i].MainTexture = texture[stageEntry].BgTexture[i];
            }
        }

        SpeedPerDist = tables.GameSpeedStats.SpeedPerDist;
        if (SpeedPerDist.Count > 0)
        {
            values.CurrentSpeed = SpeedPerDist[PlayerCurrentSpeedLevel].MinMaxSpeed.X;
            EndDistToChangeSpeed = Mathf.CeilToInt(SpeedPerDist[PlayerCurrentSpeedLevel].MinMaxDist.Y);
        }
        else
        {
            values.CurrentSpeed = SpeedWithoutTable;
        }
        DistToUnlockOrChangeLevel.Clear();
        for (int e = 0; e < tables.stages.Count; e++)
        {
            if (tables.stages[e].DistanceToUnlock != 0)
            {
                DistToUnlockOrChangeLevel.Add(tables.stages[e].DistanceToUnlock);
            }
        }
        StartCoroutine(RestoreAfterFirstFrame());
        distPerDiff = tables.GameDifficulty.distPerDiff;
    }

    /// <summary>Copies the live form, meter, power cores, stage and difficulty into the record and stores it.</summary>
    public void SaveData()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player != null)
        {
            values.CurrentAlien = player.CurrentAlien;
        }
        MorphbandManager? meter = MorphbandManager.SharedInstance;
        if (meter != null)
        {
            values.MorphbandStatus = meter.CurrentState;
        }
        values.InGamePowerCoreNo = SpawningCollectableManager.PowerCoreAmount;
        values.CurrentLevel = CurrentGameLevel;
        values.LevelOfDifficulty = Difficulty;
        PlayerPrefs.SetString(InGameValuesForPlayer.Key, JsonMapper.ToJson(values));
    }

    private static InGameValuesForPlayer ReadRecord()
    {
        string text = PlayerPrefs.GetString(InGameValuesForPlayer.Key, "");
        try
        {
            InGameValuesForPlayer? read = JsonMapper.FromJson<InGameValuesForPlayer>(text);
            if (read is not null)
            {
                read.UnlockedAlien ??= new List<AlienAndLevels>();
                read.strPlayerDiedDueToObject ??= "";
                return read;
            }
        }
        catch (JsonFormatException e)
        {
            Debug.LogWarning("InGameManager->>LoadData->>the stored run record does not read (" + e.Message + "); the run starts from a fresh one");
            return new InGameValuesForPlayer();
        }
        return new InGameValuesForPlayer();
    }

    private IEnumerator RestoreAfterFirstFrame()
    {
        yield return new WaitForEndOfFrame();
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player != null)
        {
            player.CurrentAlien = values.CurrentAlien;
        }
        if (PanelInGameHUD.Current != null)
        {
            PanelInGameHUD.Current.WhichAlienSelected(values.CurrentAlien);
        }
        SpawningCollectableManager.PowerCoreAmount = values.InGamePowerCoreNo;
        MorphbandManager? meter = MorphbandManager.SharedInstance;
        if (meter != null)
        {
            meter.CurrentState = values.MorphbandStatus;
            meter.CollectedMorphband(ref SpawningCollectableManager.PowerCoreAmount, false);
        }
    }
}
