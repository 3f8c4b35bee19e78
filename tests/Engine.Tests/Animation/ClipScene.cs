using System.Globalization;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Animation;

/// <summary>
/// A headless host, a camera at the origin, and clips built in code whose frames are whole sprites named
/// after their sequence and frame ("Run2"), so a render list tells which frame was drawn.
/// </summary>
public abstract class ClipScene : IDisposable
{
    private readonly List<string> _warnings = [];

    protected ClipScene(HeadlessOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Debug.MessageLogged += Capture;
    }

    protected HeadlessHost Host { get; }

    /// <summary>Warnings and errors logged since the scene began.</summary>
    protected IReadOnlyList<string> Warnings => _warnings;

    public virtual void Dispose()
    {
        Debug.MessageLogged -= Capture;
        Host.Dispose();
    }

    protected static Camera AddCamera()
    {
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        return camera;
    }

    /// <summary>A clip whose sequences ("Run:4") show sprites "Run0".."Run3", each 0.5 units square.</summary>
    protected static Clip FlipbookClip(string path, float frameRate, params string[] sequences)
    {
        var data = new ClipData { Name = path };
        foreach (string entry in sequences)
        {
            string[] parts = entry.Split(':');
            var sequence = new ClipSequenceData { Name = parts[0], FrameRate = frameRate, Sprites = [] };
            for (int f = 0; f < int.Parse(parts[1], CultureInfo.InvariantCulture); f++)
            {
                string sprite = parts[0] + f;
                RegisterSprite(sprite, 50, 50);
                sequence.Sprites.Add(sprite);
            }
            data.Sequences.Add(sequence);
        }
        return Clip.FromData(data, path);
    }

    /// <summary>A sprite registered at a resource path, of a texture named after it, pivot at its centre, 100 pixels per unit.</summary>
    protected static Sprite RegisterSprite(string path, int width, int height)
    {
        var sprite = Sprite.Create(new Texture2D(width, height) { Name = path });
        Engine.Resources.Register(path, () => sprite);
        return sprite;
    }

    protected static ClipPlayer AddPlayer(string name, Clip clip, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        ClipPlayer player = go.AddComponent<ClipPlayer>();
        player.Clip = clip;
        return player;
    }

    /// <summary>The texture names the camera's pass drew, back to front.</summary>
    protected static string Drawn(Camera camera)
    {
        RenderList list = RenderSystem.List;
        for (int i = 0; i < list.PassCount; i++)
        {
            RenderPass pass = list.GetPass(i);
            if (ReferenceEquals(pass.Camera, camera))
            {
                var names = new List<string>();
                foreach (DrawItem item in pass.Items)
                {
                    names.Add(item.Texture.Name);
                }
                return string.Join(",", names);
            }
        }
        throw new Xunit.Sdk.XunitException($"no pass for camera {camera.Name}");
    }

    private void Capture(LogLevel level, string line)
    {
        if (level != LogLevel.Info)
        {
            _warnings.Add(line);
        }
    }
}
