using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Bench;

/// <summary>
/// One physics step of a run as the game lays it out: 800 static trigger boxes (pickups, gates, hazards)
/// along 600 units of course, a quarter of them bunched up around the hero, who is one dynamic body
/// running on a ground strip. Only the hero can touch anything, so the step should cost about what the
/// triggers near the hero cost, not what all of them do; a steady step allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class RunTriggerBenchmarks
{
    private const int Triggers = 800;
    private const float Course = 600f;
    private const float HeroX = 300f;

    private HeadlessHost? _host;
    private Transform? _hero;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _host = new HeadlessHost();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(Course * 0.5f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(Course, 1f);
        var random = new Random(3);
        for (int i = 0; i < Triggers; i++)
        {
            // Three in four along the whole course, the rest within a few units of the hero, overlapping.
            bool near = i % 4 == 0;
            float x = near ? HeroX + (float)(random.NextDouble() * 16.0 - 8.0) : (float)(random.NextDouble() * Course);
            float y = 0.5f + (float)(random.NextDouble() * 3.0);
            var trigger = new GameObject($"Trigger{i}");
            trigger.Transform.Position = new Vector3(x, y, 0f);
            BoxCollider2D box = trigger.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.8f, 0.8f);
            box.IsTrigger = true;
        }
        var hero = new GameObject("Hero");
        hero.Transform.Position = new Vector3(HeroX, 1f, 0f);
        hero.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1.6f);
        hero.AddComponent<Rigidbody2D>().Constraints = RigidbodyConstraints2D.FreezePositionX;
        _hero = hero.Transform;
        for (int i = 0; i < 200; i++)
        {
            Step();
        }
    }

    [Benchmark]
    public void Step()
    {
        // The hero runs back and forth through the bunch, so its contacts keep changing.
        _step++;
        float offset = MathF.Sin(_step * 0.02f) * 6f;
        _hero!.Position = new Vector3(HeroX + offset, _hero.Position.Y, 0f);
        PhysicsWorld.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
