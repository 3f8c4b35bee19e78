using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Bench.Tweening;

/// <summary>
/// A frame of many looping tweens, keyed animations and animators: a steady frame should allocate nothing, so
/// the allocated column should read 0 (events and state changes are not part of a steady frame).
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private HeadlessHost? _host;

    [Params(500)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _host = new HeadlessHost();
        var idle = new KeyedAnimation { Name = "Idle", Length = 2f, Loop = true };
        idle.AddUniformScale("", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 1.2f), new Keyframe(2f, 1f)));
        idle.AddPosition("Child", AnimationCurve.Linear(0f, 0f, 2f, 5f), AnimationCurve.Linear(0f, 0f, 2f, 1f));
        for (int i = 0; i < Objects; i++)
        {
            var go = new GameObject($"Tweened{i}");
            new GameObject("Child").Transform.SetParent(go.Transform);
            var move = go.AddComponent<PositionTween>();
            move.To = new Vector3(10f, 0f, 0f);
            move.Loops = -1;
            move.LoopType = TweenLoop.Yoyo;
            move.Ease = Ease.InOutSine;
            move.Duration = 1000f;
            move.PlayForward();
            var player = go.AddComponent<AnimationPlayer>();
            player.Animation = idle;
            var animator = go.AddComponent<Animator>();
            animator.AddParameter("State");
            animator.AddState("Idle", "IdleWatch", idle).AddTransition("Idle").When("State", ConditionMode.Equals, 1);
        }
        _host.Step(10);
    }

    [Benchmark]
    public void OneFrame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
