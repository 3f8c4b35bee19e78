using Engine;
using Engine.UI;
using Game.Content;

namespace Game.Tests.Boot;

/// <summary>The skyline: painted once off the frame, shared by the loading screen and the menu scene.</summary>
public sealed class BackdropTests : IDisposable
{
    private readonly BootBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_skyline_arrives_without_a_frame_waiting_for_it_and_the_menu_scene_shows_the_same_picture_at_once()
    {
        _bed.Boot();
        _bed.Host.Step(2);
        BackdropReveal loading = Reveal(LoadingScreen.ObjectName);
        // Painted on a worker: frames go on meanwhile, and the picture fades in once it is there.
        StepUntil(() => loading.Shown, "the loading screen's skyline");
        RawImage loadingImage = loading.GameObject.GetComponent<RawImage>()!;
        Texture2D skyline = loadingImage.Texture!;
        Assert.True(loadingImage.Enabled);
        Assert.Equal(1f, loadingImage.Color.A);
        // Only drawn: a window's upload lets its pixels go, so nothing reads them back.
        Assert.False(skyline.Readable);
        // The sky's top row is opaque navy, the roof's bottom row opaque near-black.
        PixelCanvas painted = LoadingArt.PaintBackground(skyline.Width, skyline.Height);
        Assert.Equal(1f, painted[0, 0].A);
        Assert.Equal(1f, painted[skyline.Width - 1, skyline.Height - 1].A);

        _bed.Host.StepUntil(() => SceneManager.ActiveScene.Name == InitializationScene.Name, 20, "the menu scene");
        BackdropReveal menu = Reveal(InitializationScene.BackdropName);

        Assert.Same(skyline, menu.GameObject.GetComponent<RawImage>()!.Texture);
        Assert.True(menu.Shown, "a skyline painted already shows without a fade");
    }

    private static BackdropReveal Reveal(string canvasName)
    {
        GameObject background = GameObject.Find(canvasName)!.Transform.Find("Background")!.GameObject;
        return background.GetComponent<BackdropReveal>()!;
    }

    // The painting runs on real time on a worker; the frames between wait for it a little each.
    private void StepUntil(Func<bool> condition, string what) => RealTime.Until(condition, what, 10, () => _bed.Host.Step());
}
