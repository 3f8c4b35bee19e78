using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Game.Desktop;

namespace Desktop.Tests;

public sealed class DemoClipsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _warnings = [];
    private readonly bool _wasWritingToConsole = Debug.WriteToConsole;

    public DemoClipsTests()
    {
        Debug.WriteToConsole = false;
        Debug.MessageLogged += Capture;
    }

    public void Dispose()
    {
        Debug.MessageLogged -= Capture;
        Debug.WriteToConsole = _wasWritingToConsole;
        _host.Dispose();
    }

    [Fact]
    public void The_demonstration_clips_load_from_their_files_and_every_frame_finds_its_art()
    {
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        DemoClips.RegisterArt();

        for (int i = 0; i < DemoClips.Paths.Count; i++)
        {
            Clip? clip = ClipLibrary.Load(DemoClips.Paths[i]);
            Assert.NotNull(clip);
            foreach (ClipSequence sequence in clip.Sequences)
            {
                for (int f = 0; f < sequence.FrameCount; f++)
                {
                    Assert.True(sequence.DrawCountOf(f) > 0, $"{clip} {sequence.Name} frame {f} draws nothing");
                }
            }
            var go = new GameObject(clip.Name);
            go.Transform.Position = new Vector3(-3f + 2f * i, 0f, 0f);
            ClipPlayer player = go.AddComponent<ClipPlayer>();
            player.Clip = clip;
            player.Play(clip.Sequences[0].Name);
        }
        // Every frame of every clip is drawn somewhere in two seconds; art it could not find would be warned of.
        var drawn = new HashSet<string>(StringComparer.Ordinal);
        for (int frame = 0; frame < 120; frame++)
        {
            _host.Step();
            AddDrawn(camera, drawn);
        }

        Assert.Empty(_warnings);
        foreach (string art in new[] { "Star", "Shadow", "EyeWhite", "EyeIris", "Gear", "Coin0", "Coin3" })
        {
            Assert.Contains("Sprites/Demo/" + art, drawn);
        }
        Texture2D star = Engine.Resources.Load<Sprite>("Sprites/Demo/Star")!.Texture;
        Assert.True(star.GetPixel(32, 32).A > 0.9f && star.GetPixel(1, 1).A < 0.1f);
    }

    private static void AddDrawn(Camera camera, HashSet<string> drawn)
    {
        RenderList list = RenderSystem.List;
        for (int i = 0; i < list.PassCount; i++)
        {
            RenderPass pass = list.GetPass(i);
            if (ReferenceEquals(pass.Camera, camera))
            {
                foreach (DrawItem item in pass.Items)
                {
                    drawn.Add(item.Texture.Name);
                }
            }
        }
    }

    private void Capture(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
        {
            _warnings.Add(message);
        }
    }
}
