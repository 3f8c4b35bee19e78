using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Physics;
using Game.Content;
using Game.Tests.Shell;

namespace Game.Tests.Run.Hero;

/// <summary>
/// The run scene's hero, as the scene builds him, on fixture roofs of this bed's own: flat parts and slopes
/// on layer "Ground", scrolled by the world scroller, under the run camera, with the game's sounds.
/// No run manager: the run counts as on.
/// </summary>
internal sealed class HeroBed : IDisposable
{
    private readonly AudioBed _audio;

    public HeroBed(float worldSpeed = 0f, int framesPerSecond = 60)
    {
        _audio = new AudioBed(new HeadlessOptions { FrameSeconds = 1.0 / framesPerSecond });
        Physics2D.Gravity = RunSceneValues.Gravity;
        HeroAssets.Register();
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = RunSceneValues.CameraSize;
        var all = new GameObject("_AllBuildings");
        World = new GameObject("Buildings");
        World.Transform.SetParent(all.Transform, false);
        TestMovePlatform._Speed = worldSpeed;
        World.AddComponent<TestMovePlatform>();
        // The world scroller moves only under a run manager; the bed scrolls its roofs itself.
        World.AddComponent<FixtureScroll>().Speed = worldSpeed;
        Hero = RunHero.Build(all.Transform);
        RunHero.Follow(Camera, Hero.Transform);
        Player = PlayerPhysics.SharedInstance!;
        Sensor = CheckForInclinedPlatform.SharedInstance!;
        Follower = CameraManager.Instance!;
    }

    public HeadlessHost Host => _audio.Host;

    public AudioBed Audio => _audio;

    public Camera Camera { get; }

    public GameObject World { get; }

    public GameObject Hero { get; }

    public PlayerPhysics Player { get; }

    public CheckForInclinedPlatform Sensor { get; }

    public CameraManager Follower { get; }

    public float Y => Hero.Transform.Position.Y;

    /// <summary>A clip for a form the scene has no art for yet: one sprite a sequence, under these names.</summary>
    public ClipPlayer FormClip(string name, params string[] sequences)
    {
        var data = new ClipData { Name = name };
        foreach (string sequence in sequences)
        {
            data.Sequences.Add(new ClipSequenceData { Name = sequence, Sprites = [RunEffectsArt.SparkPath] });
        }
        var holder = new GameObject(name);
        holder.Transform.SetParent(Hero.Transform, false);
        ClipPlayer clip = holder.AddComponent<ClipPlayer>();
        clip.Clip = Clip.FromData(data, "Fixture/" + name);
        holder.SetActive(false);
        return clip;
    }

    /// <summary>A flat part from x0 to x1 with its top at <paramref name="top"/>.</summary>
    public GameObject Flat(float x0, float x1, float top, string tag = "Parts", eBuildingPart kind = eBuildingPart.MID_PART)
    {
        var part = new GameObject(kind.ToString()) { Tag = tag, Layer = RunLayers.Ground };
        part.Transform.SetParent(World.Transform, true);
        part.Transform.Position = new Vector3((x0 + x1) / 2f, top - 0.5f, 0f);
        part.AddComponent<BoxCollider2D>().Size = new Vector2(x1 - x0, 1f);
        part.AddComponent<InGameElement_BuildingPart>().PartType = kind;
        return part;
    }

    /// <summary>A slope part whose surface child, tagged "TiltPart", rises (or falls) by <paramref name="rise"/> over its length.</summary>
    public GameObject Slope(float x0, float length, float startTop, float rise, eBuildingPart kind)
    {
        var part = new GameObject(kind.ToString());
        part.Transform.SetParent(World.Transform, true);
        part.Transform.Position = new Vector3(x0 + length / 2f, startTop + rise / 2f, 0f);
        part.AddComponent<InGameElement_BuildingPart>().PartType = kind;
        var surface = new GameObject("Surface") { Tag = "TiltPart", Layer = RunLayers.Ground };
        surface.Transform.SetParent(part.Transform, false);
        float degrees = MathF.Atan2(rise, length) * Mathf.Rad2Deg;
        surface.Transform.LocalRotation = new Rotation(degrees);
        float slant = MathF.Sqrt(length * length + rise * rise);
        // The box hangs under the surface line, so the line is the top.
        Vector3 down = new Rotation(degrees) * new Vector3(0f, -0.5f, 0f);
        surface.Transform.LocalPosition = down;
        surface.AddComponent<BoxCollider2D>().Size = new Vector2(slant, 1f);
        return part;
    }

    /// <summary>Puts the hero standing (feet on) the height <paramref name="top"/>, and lets him settle.</summary>
    public void StandOn(float top)
    {
        Hero.Transform.Position = new Vector3(Hero.Transform.Position.X, top + RunHeroValues.HalfHeight + 0.05f, 0f);
        Host.StepUntil(() => Player.pOnGround, 2, "the landing");
        Host.Step(3);
    }

    public void Dispose()
    {
        TestMovePlatform._Speed = 0f;
        TestMovePlatform._IsSpeedUp = false;
        _audio.Dispose();
    }
}

/// <summary>Moves its object left at a steady speed, as the world scrolls in a run.</summary>
internal sealed class FixtureScroll : Behaviour
{
    public float Speed;

    protected override void Update() => Transform.Position -= new Vector3(Speed * Time.DeltaTime, 0f, 0f);
}
