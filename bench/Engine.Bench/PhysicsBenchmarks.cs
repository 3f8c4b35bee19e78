using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Bench;

/// <summary>
/// One physics step over a scrolling world of 500 colliders (ground, pickups, moving parts, resting bodies)
/// and 20 unlimited downward rays, together and apart; a steady step should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Bodies = 20;
    private const int Pickups = 80;
    private const int MovingParts = 100;

    private readonly List<Transform> _heroes = new();
    private HeadlessHost? _host;
    private Transform? _world;
    private int _step;

    [Params(500)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _host = new HeadlessHost();
        _world = new GameObject("World").Transform;
        int ground = Colliders - Bodies - Pickups - MovingParts;
        for (int i = 0; i < ground + MovingParts; i++)
        {
            var part = new GameObject($"Ground{i}");
            part.Transform.SetParent(_world, worldPositionStays: false);
            part.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            part.AddComponent<BoxCollider2D>();
            if (i % 4 == 0 && i / 4 < MovingParts)
            {
                part.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            }
        }
        for (int i = 0; i < Pickups; i++)
        {
            var coin = new GameObject($"Coin{i}");
            coin.Transform.SetParent(_world, worldPositionStays: false);
            coin.Transform.LocalPosition = new Vector3(i * 5f, 1.5f, 0f);
            coin.AddComponent<CircleCollider2D>().IsTrigger = true;
        }
        for (int i = 0; i < Bodies; i++)
        {
            var hero = new GameObject($"Hero{i}");
            hero.Transform.Position = new Vector3(20f + i * 15f, 1f, 0f);
            hero.AddComponent<BoxCollider2D>();
            hero.AddComponent<Rigidbody2D>().Constraints = RigidbodyConstraints2D.FreezePositionX;
            _heroes.Add(hero.Transform);
        }
        for (int i = 0; i < 200; i++)
        {
            Step();
        }
    }

    /// <summary>What a frame asks of physics: one step and the rays of the slope sensors and spawners.</summary>
    [Benchmark(Baseline = true)]
    public float StepAndRays()
    {
        Step();
        return Rays();
    }

    [Benchmark]
    public void Step()
    {
        // Back and forth, so the world keeps scrolling under the bodies without running out.
        _step++;
        float direction = (_step / 200) % 2 == 0 ? -1f : 1f;
        _world!.Position += new Vector3(direction * 0.05f, 0f, 0f);
        PhysicsWorld.Step();
    }

    [Benchmark]
    public float Rays()
    {
        float sum = 0f;
        for (int i = 0; i < _heroes.Count; i++)
        {
            sum += Physics2D.Raycast(_heroes[i].Position, Vector2.Down).Distance;
        }
        return sum;
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
