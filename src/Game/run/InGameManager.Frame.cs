using Engine;

namespace Game;

/// <summary>The run manager's frame: start platform, distance, head-start end, speed, stage end, difficulty and clock.</summary>
public sealed partial class InGameManager
{
    private int _shownDistance = -1;

    protected override void Update()
    {
        if (UIManager.SharedInstance == null)
        {
            return;
        }
        if (!GameStarted || IsGameOver)
        {
            WhileWaiting();
            return;
        }
        float dt = Time.DeltaTime;
        float v = TestMovePlatform._Speed;
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        eAlien form = player != null ? player.CurrentAlien : eAlien.DAX;
        float s = player != null ? player.mPlayerPhysicsData._HeadStartSpeed : 0f;

        if (form == eAlien.HOVERBOARD || (form == eAlien.ROAMHAULER && !Transitioning))
        {
            AddDistance(s * dt);
        }
        else if (!Transitioning)
        {
            AddDistance(v * dt);
        }
        if (form != eAlien.DAX)
        {
            values.iDistanceTravelledAsAlien += v * dt;
        }
        if (InStoryMode && values.DistanceToChangeLevel > pTransitionDistance)
        {
            values.CurrentDistance = 10f * MathF.Floor((values.CurrentDistance + 1f) / 10f);
            values.CurrentDistanceForShow = values.CurrentDistance;
            values.DistanceToChangeLevel = pTransitionDistance;
        }
        ShowDistance();
        RunSummary.Track(values);
        if (player != null)
        {
            HeadStartEnd(player);
        }
        SpeedCurve();
        ReviveRamp();
        if (InStoryMode && pTransitionDistance <= values.DistanceToChangeLevel && !Transitioning)
        {
            StartStageChange();
        }
        Difficulty = DifficultyAt(distPerDiff, values.CurrentDistance);
        if (Time.TimeScale != 0f)
        {
            float now = Time.RealtimeSinceStartup;
            gameTimerVal += now - preTimeVal;
            preTimeVal = now;
        }
    }

    /// <summary>The difficulty of the first band whose open range holds the distance; the last band's when none does.</summary>
    public static eGameLevel DifficultyAt(List<distAndDiff> bands, float distance)
    {
        for (int i = 0; i < bands.Count; i++)
        {
            if (bands[i].MinMaxDist.X < distance && distance < bands[i].MinMaxDist.Y)
            {
                return bands[i].difficulty;
            }
        }
        return bands.Count > 0 ? bands[^1].difficulty : eGameLevel.EASY;
    }

    private void WhileWaiting()
    {
        if (TutorialUIManager._IsTutorialRunning)
        {
            mStartPlatformSpawned = true;
            return;
        }
        if (mStartPlatformSpawned || PlayerPhysics.SharedInstance == null)
        {
            return;
        }
        BuildStartPlatform();
        mStartPlatformSpawned = true;
    }

    private void BuildStartPlatform()
    {
        string design = _StartBuildingName;
        if (values.ReviveUsed)
        {
            design = _ShortStartBuildingName;
            mTime = _TimeToReviveSpeed;
            mMinSpeed = SpeedPerDist.Count > 0 ? SpeedPerDist[0].MinMaxSpeed.X : SpeedWithoutTable;
        }
        if (_StartPlatformPrefab != null)
        {
            GameObject platform = Instantiate(_StartPlatformPrefab, _StartPlatformPosition, _StartPlatformParent);
            platform.Name = _StartPlatformName;
            InGameElement_Building? building = platform.GetComponent<InGameElement_Building>();
            if (building != null)
            {
                building.buildingData = FindDesign(design);
                building.GenerateBuilding();
            }
        }
        if (_Player != null)
        {
            _Player.SetActive(true);
        }
    }

    /// <summary>The first design of the table with this name.</summary>
    internal BuildingCreater.BuildingClass? FindDesign(string name) => BuildingCreater.LevelData.Find(AllBuildings, name);

    private static void ShowPowerUps()
    {
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        if (hud != null)
        {
            hud.ShowPowerUps();
        }
    }

    private void AddDistance(float step)
    {
        values.CurrentDistance += step;
        values.CurrentDistanceForShow += step;
        values.DistanceToChangeLevel += step;
    }

    private void ShowDistance()
    {
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        int shown = Mathf.CeilToInt(values.CurrentDistanceForShow);
        if (shown != _shownDistance)
        {
            // A new text only when the whole number changes.
            _shownDistance = shown;
            if (hud != null)
            {
                hud.ShowDistance(shown);
            }
        }
        if (hud == null || hud.m_DistanceProgress == null)
        {
            return;
        }
        Engine.UI.Slider bar = hud.m_DistanceProgress;
        bar.Value = values.CurrentDistanceForShow;
        if (!InStoryMode && !isHighscoreAnimPlaying && bar.MaxValue > 0f && values.CurrentDistanceForShow >= bar.MaxValue)
        {
            isHighscoreAnimPlaying = true;
            hud.PlayHighscoreTweens();
        }
    }

    private void HeadStartEnd(PlayerPhysics player)
    {
        float d = values.CurrentDistance;
        float h = player.mPlayerPhysicsData._HeadStartDistance;
        float m = player.mPlayerPhysicsData._MegaHeadStartDistance;
        float s = player.mPlayerPhysicsData._HeadStartSpeed;
        float before = _SecondsOfInvulnerabilityBeforeHeadStart * s;
        float after = _SecondsOfInvulnerabilityAfterHeadStart * s;
        eAlien form = player.CurrentAlien;
        if ((form == eAlien.HOVERBOARD && d > h) || (form == eAlien.ROAMHAULER && d > m))
        {
            player.CurrentAlien = eAlien.DAX;
            ShowPowerUps();
            SetSpawnInterators();
        }
        else if ((form == eAlien.HOVERBOARD && d > h - before) || (form == eAlien.ROAMHAULER && d > m - before))
        {
            player.ShowInvulnerability(true);
        }
        else if (form == eAlien.DAX
            && ((d > h + after && player.pPreviousAlien == eAlien.HOVERBOARD) || (d > m + after && player.pPreviousAlien == eAlien.ROAMHAULER)))
        {
            player.ShowInvulnerability(false);
        }
    }

    private void SpeedCurve()
    {
        int bands = SpeedPerDist.Count;
        int i = PlayerCurrentSpeedLevel;
        if (bands == 0)
        {
            return;
        }
        if (i < bands)
        {
            if (EndDistToChangeSpeed <= Mathf.CeilToInt(values.CurrentDistance))
            {
                PlayerCurrentSpeedLevel = ++i;
                if (i < bands - 1)
                {
                    EndDistToChangeSpeed = Mathf.CeilToInt(SpeedPerDist[i].MinMaxDist.Y);
                }
            }
            else
            {
                SpeedPerDistanceData band = SpeedPerDist[i];
                float d0 = band.MinMaxDist.X;
                float d1 = band.MinMaxDist.Y;
                values.CurrentSpeed = band.MinMaxSpeed.X + (values.CurrentDistance - d0) / (d1 - d0) * (band.MinMaxSpeed.Y - band.MinMaxSpeed.X);
            }
        }
        else
        {
            EndDistToChangeSpeed = Mathf.CeilToInt(SpeedPerDist[bands - 1].MinMaxDist.Y);
            values.CurrentSpeed = SpeedPerDist[bands - 1].MinMaxSpeed.Y;
        }
    }

    private void ReviveRamp()
    {
        if (mTimeIncrement < mTime)
        {
            float r = Mathf.Lerp(mMinSpeed, values.CurrentSpeed, mTimeIncrement / mTime);
            mMinSpeed = r;
            values.CurrentSpeed = r;
            mTimeIncrement += Time.SmoothDeltaTime * Time.DeltaTime;
        }
        else
        {
            mTime = 0f;
            mTimeIncrement = 0f;
        }
    }
}
