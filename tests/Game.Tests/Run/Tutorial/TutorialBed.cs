using Engine;

namespace Game.Tests.Run.Tutorial;

/// <summary>
/// A first run with the tutorial due: the run scene with the game's HUD and tutorial panel, the level
/// table's own "FTUE" design, the pits off and a signed-out games service that records the unlocks.
/// </summary>
internal sealed class TutorialBed : IDisposable
{
    public TutorialBed(bool leftHandJump = false)
    {
        Bed = new RunBed(tutorialDue: true);
        Bed.App.PersistanceData!.LevelData.Buildings.Add(Ftue());
        Bed.App._LeftJumpControlls = leftHandJump;
        Bed.App.AlienData.DataForAlien.Add(new AlienData { AlienType = eAlien.BRAWLOX, AlienUnlocked = true });
        Service = new SignedOutGamesService();
        Game.GamesService.Install(Service);
        new GameObject("GooglePlayManager").AddComponent<GooglePlayManager>();
        Bed.KeepHeroOutOfPits();
        Bed.Load(new InGameValuesForPlayer());
        Host.StepUntil(() => Tutorial != null && Tutorial!.mInitialized, 5, "the tutorial's building");
    }

    public RunBed Bed { get; }

    public SignedOutGamesService Service { get; }

    public Engine.Hosting.HeadlessHost Host => Bed.Host;

    public static TutorialUIManager? Tutorial => EngineObject.FindObjectOfType<TutorialUIManager>();

    public TutorialUIManager Panel => Tutorial ?? throw new InvalidOperationException("no tutorial panel");

    public PlayerPhysics Hero => PlayerPhysics.SharedInstance!;

    /// <summary>The "FTUE" design as the game ships it.</summary>
    public static BuildingCreater.BuildingClass Ftue()
    {
        string path = Path.Combine(Repository.Root(), "resources", "VidorevUduzaVuza", "game_variable_api_files", "cdn_files_android", "JSONFile", "LevelJSON.txt");
        var table = JsonMapper.FromJson<BuildingCreater.LevelDataWrapper>(File.ReadAllText(path))!;
        return table.Buildings.First(b => b.buildingName == TutorialUIManager.TutorialDesignName);
    }

    /// <summary>Steps until the step's prompt shows.</summary>
    public void StepUntilPrompt(int step) =>
        Host.StepUntil(() => Panel.mTutorialTracker == step && Panel._TutorialSteps[step]._IsPlayed, 40, "the prompt of step " + step);

    /// <summary>The world x of a step's point.</summary>
    public float PointX(int step) => Panel.mTutBuilding!.Transform.TransformPoint(Panel._TutorialSteps[step]._Point).X;

    /// <summary>A key pressed and the frame that reads it.</summary>
    public void Press(KeyCode key)
    {
        Host.PressKey(key);
        Host.Step();
    }

    /// <summary>Takes the power core the tutorial's building laid off its roof, for cases that need none.</summary>
    public void RemovePowerCore()
    {
        Transform building = Panel.mTutBuilding!.Transform;
        for (int i = 0; i < building.ChildCount; i++)
        {
            Transform child = building.GetChild(i);
            if (child.Name == TutorialUIManager.CollectableHolderName)
            {
                child.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>The power core's collection: one unit of energy, the meter told.</summary>
    public static void CollectPowerCore()
    {
        SpawningCollectableManager.PowerCoreAmount += 1f;
        MorphbandManager.SharedInstance!.CollectedMorphband(ref SpawningCollectableManager.PowerCoreAmount, true);
    }

    /// <summary>The FTUE lines of the analytics file, their tap and skip parameters only.</summary>
    public static string[] TutorialEvents()
    {
        string path = Path.Combine(Game.Device.DesktopDevice.DataFolder, Game.Device.AnalyticsFile.FileName);
        if (!File.Exists(path))
        {
            return [];
        }
        var events = new List<string>();
        foreach (string line in File.ReadAllLines(path))
        {
            if (!line.Contains("\"name\":\"FTUE\""))
            {
                continue;
            }
            int at = line.IndexOf("\"FTUETap\":\"", StringComparison.Ordinal) + 11;
            string tap = line[at..line.IndexOf('"', at)];
            int skip = line.IndexOf("\"Skip\":\"", StringComparison.Ordinal);
            events.Add(skip < 0 ? tap : tap + " " + line[(skip + 8)..line.IndexOf('"', skip + 8)]);
        }
        return events.ToArray();
    }

    public void Dispose() => Bed.Dispose();
}
