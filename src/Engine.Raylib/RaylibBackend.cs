using System.Diagnostics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop window: events in (keys, pointer, focus, minimise, resize, close), the frame's render list
/// out, sound through the device. Ask <see cref="DisplayCheck"/> first: without a display Raylib crashes.
/// </summary>
public sealed class RaylibBackend : IHostBackend, IDisposable
{
    // The smallest window that still shows a readable game; resizing below it is refused by the window.
    private const int MinWindowWidth = 480;
    private const int MinWindowHeight = 270;
    private const int DefaultFrameRate = 60;

    // A scene that draws nothing at all still gets its window after this long.
    private const double NothingToShowSeconds = 1.0;

    private readonly WindowInput _input = new();
    private readonly RenderListDrawer _drawer = new();
    private readonly List<string> _screenshots = new();
    private readonly WindowSettings _settings;
    private readonly AudioOutput? _audio;
    private ScreenFit _fit;
    private bool _focused = true;
    private bool _minimised;
    private int _frameRateCap = -1;
    private bool _open;
    private bool _presenting;
    private long _openedAt;

    // About eight 256-pixel pictures: a few milliseconds of uploads under software GL.
    private const long WarmUpBytesPerFrame = 2L << 20;

    public RaylibBackend(WindowSettings settings)
    {
        _settings = settings;
        // Before the window: the GL driver's first textures already follow it.
        NativeHeap.KeepLargeBlocksMapped();
        TextureWarmUp.Enabled = true;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (!settings.Uncapped)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not open (no usable OpenGL on this display?).");
        }
        _open = true;
        _openedAt = Stopwatch.GetTimestamp();
        // Escape is the game's back key, not a way out of the window.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        _fit = ScreenFit.For(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        if (!GlfwInputHook.TryInstall(out string? unhooked))
        {
            Engine.Debug.LogWarning("Quick clicks may be missed: the window's button events cannot be heard (" + unhooked + ").");
        }
        _audio = AudioOutput.Open(AudioSystem.Mixer);
    }

    /// <summary>The window's close button was pressed; the host should quit between frames.</summary>
    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Texture uploads since the window opened: a texture goes up again only when it changed.</summary>
    public int TextureUploads => _drawer.Textures.Uploads;

    /// <summary><see cref="Stopwatch"/> timestamp at which the first frame with content was shown; 0 before it.</summary>
    public long FirstPresentTimestamp { get; private set; }

    /// <summary>Gives the engine the logical screen size (a new host resets it to the default).</summary>
    public void SyncScreen() => Screen.SetSize(_fit.Width, _fit.Height);

    public void PollEvents(GameHost host)
    {
        if (FirstPresentTimestamp == 0)
        {
            // A hidden window has no focus to lose; the game hears focus only once it can be seen.
            _input.Poll(_fit);
            return;
        }
        bool minimised = Rl.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            host.NotifyPause(minimised);
        }
        bool focused = Rl.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            host.NotifyFocus(focused);
        }
        // A minimised window reports a size of nothing; the game keeps the screen it had.
        if (!minimised)
        {
            int width = Rl.GetScreenWidth();
            int height = Rl.GetScreenHeight();
            if (width != _fit.WindowWidth || height != _fit.WindowHeight)
            {
                _fit = ScreenFit.For(width, height);
            }
            SyncScreen();
        }
        _input.Poll(_fit);
    }

    public void Render()
    {
        ApplyFrameRateCap();
        // Until something is there to draw (the first scene is built at the end of the first frame), the
        // window stays hidden and nothing is presented, so the first frame a player sees has content.
        _presenting = FirstPresentTimestamp != 0 || RenderSystem.List.PassCount > 0
            || Stopwatch.GetElapsedTime(_openedAt).TotalSeconds >= NothingToShowSeconds;
        if (!_presenting)
        {
            return;
        }
        Rl.BeginDrawing();
        _drawer.Textures.WarmUp(WarmUpBytesPerFrame);
        _drawer.Draw(RenderSystem.List, _fit);
    }

    /// <summary>Saves the frame about to be shown as a PNG file (read before it is presented).</summary>
    public void RequestScreenshot(string path) => _screenshots.Add(path);

    /// <summary>Draws the last frame's render list once more and saves it, then shows it (after the loop ends).</summary>
    public void SaveLastFrame(string path)
    {
        Render();
        RequestScreenshot(path);
        Present();
    }

    public void Present()
    {
        if (!_presenting)
        {
            // The frame still hears the window: events are polled as EndDrawing would.
            Rl.PollInputEvents();
            return;
        }
        if (FirstPresentTimestamp == 0)
        {
            Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        if (_screenshots.Count > 0)
        {
            byte[] pixels = ScreenCapture.ReadScreen(_fit);
            for (int i = 0; i < _screenshots.Count; i++)
            {
                ScreenCapture.WritePng(_screenshots[i], pixels, _fit.Width, _fit.Height);
            }
            _screenshots.Clear();
        }
        Rl.EndDrawing();
        if (FirstPresentTimestamp == 0)
        {
            FirstPresentTimestamp = Stopwatch.GetTimestamp();
        }
    }

    private void ApplyFrameRateCap()
    {
        int cap = _settings.Uncapped ? 0 : Time.TargetFrameRate > 0 ? Time.TargetFrameRate : DefaultFrameRate;
        if (cap != _frameRateCap)
        {
            _frameRateCap = cap;
            Rl.SetTargetFPS(cap);
        }
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }
        _open = false;
        TextureWarmUp.Enabled = false;
        _audio?.Dispose();
        _drawer.Dispose();
        GlfwInputHook.Forget();
        Rl.CloseWindow();
    }
}
