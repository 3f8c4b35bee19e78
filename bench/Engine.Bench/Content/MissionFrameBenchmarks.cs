using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Game;

namespace Engine.Bench;

/// <summary>
/// One frame of the mission evaluation during a run: a set of a flag mission (a jump every frame), a
/// distance mission and a survive mission with the HUD's timer, none of them near its target. It runs
/// every frame of every run, so it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MissionFrameBenchmarks
{
    private HeadlessHost? _host;
    private MissionManager? _missions;
    private InGameManager? _run;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _host = new HeadlessHost();
        var data = new PersistanceData();
        data.InGameData.stages.AddRange([new EnvironmentData(), new EnvironmentData(), new EnvironmentData()]);
        var set = new MissionSet
        {
            easyMission = Mission(eMissions.SINGLE_JUMP),
            mediumMission = Mission(eMissions.RUN),
            hardMission = Mission(eMissions.SURVIVE),
            rewardType = eReward.SOFT_CURRENCY,
            rewardQuantity = 100,
        };
        data.MissionData.Tier.Add(new MissionsTier { missionSet = [set] });
        // The host is never stepped, so the app manager's start-up never runs: only the tables are its part.
        new GameObject("GameManager").AddComponent<GameManager>().PersistanceData = data;
        new GameObject("StatisticsManager").AddComponent<StatisticsManager>().LoadStats();
        _missions = new GameObject("MissionManager").AddComponent<MissionManager>();
        _missions.LoadMissionStatus();
        _missions.NextMissionSet(true);
        new GameObject("Player").AddComponent<PlayerPhysics>();
        _run = new GameObject("Run").AddComponent<InGameManager>();
        _run.GameStarted = true;
        _run.values.CurrentSpeed = 10f;
        for (int i = 0; i < 100; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        _run!.values.RequestedSingleJump = true;
        _missions!.Evaluate(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    private static Mission Mission(eMissions kind) => new()
    {
        missionType = kind,
        missionAlien = eAlien.ANY,
        Stage = eInGameEnvironment.NONE,
        ValueToCheck = 1_000_000_000,
        missionDescription_English = kind + " {0}",
    };
}
