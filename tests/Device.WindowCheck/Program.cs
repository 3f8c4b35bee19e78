using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Game.Device;
using ZVPlugins;

namespace Device.WindowCheck;

/// <summary>
/// The window checks' program: opens the game's window with the desktop device side installed and runs
/// one check by its name, which writes its pictures into the output folder and prints what it saw; the
/// .ci/*window-test script of that check probes them.
/// usage: device-window-check --NAME OUTPUT_FOLDER (the names are those of <see cref="Checks"/>)
/// </summary>
public static class Program
{
    /// <summary>Every check by the name its script calls it by.</summary>
    private static readonly Dictionary<string, Func<CheckHost, int>> Checks = new(StringComparer.Ordinal)
    {
        // before.png and toast.png: a toast from the plug-ins reaches the window.
        ["toast"] = ToastCheck.Run,
        // countdown.png and close.png: a test network's video card.
        ["ad-card"] = AdCardCheck.Run,
        // menu.png and achievements.png: the games service's list over the signed-in menu scene.
        ["achievements"] = AchievementsCheck.Run,
        // opened.png and right.png: the more-games screen fed by a loopback server.
        ["more-games"] = MoreGamesCheck.Run,
        // stage-1.png to stage-5.png: a gap and a slope in view on each stage.
        ["rooftops"] = RooftopsCheck.Run,
        // run.png, gap.png and zoomed.png: Dax in a run.
        ["run-hero"] = RunHeroCheck.Run,
        // the run's HUD, drone warning, pause screen, resume count, revive offer, missions and results.
        ["run-screens"] = RunScreensCheck.Run,
        // throw.png, shield.png and forms.png: the forms' powers and the eleven forms in a row.
        ["forms"] = FormsCheck.Run,
        // word.png, shape.png, arc.png and effects.png: the coin groups and the collect sparks.
        ["coins"] = CoinsCheck.Run,
        // each stage's obstacles and enemies, the pickups in a row and a locked crosshair.
        ["world"] = WorldCheck.Run,
        // a new player's tutorial prompts and the HUD's alien wheel.
        ["tutorial"] = TutorialCheck.Run,
        // bg-stage-1.png to bg-stage-5.png: each stage's backgrounds scrolling.
        ["backgrounds"] = BackgroundsCheck.Run,
        // low-roof.png, drop.png and death.png: the hero's drawn box against the HUD's bottom band.
        ["hud-clear"] = HudClearCheck.Run,
        // free-coins-card.png to revived.png: the rewarded videos offered with the country from the time zone.
        ["rewarded-videos"] = RewardedVideoCheck.Run,
        // capture.wav with its labels and marks: what the player hears over a visit, with the settings'
        // switches both on, the music off or the sound off.
        ["audio-on"] = check => AudioCheck.Run(check, "on"),
        ["audio-music-off"] = check => AudioCheck.Run(check, "music-off"),
        ["audio-sound-off"] = check => AudioCheck.Run(check, "sound-off"),
    };

    public static int Main(string[] args)
    {
        if (args.Length != 2 || !args[0].StartsWith("--", StringComparison.Ordinal) || !Checks.TryGetValue(args[0][2..], out Func<CheckHost, int>? check))
        {
            Console.Error.WriteLine("usage: device-window-check --NAME OUTPUT_FOLDER, NAME one of: " + string.Join(", ", Checks.Keys));
            return 2;
        }
        if (DisplayCheck.MissingDisplayMessage(Environment.GetEnvironmentVariable) is string noDisplay)
        {
            Console.Error.WriteLine("device-window-check: " + noDisplay);
            return 3;
        }
        string output = Path.GetFullPath(args[1]);
        Directory.CreateDirectory(output);

        // Uncapped: on the stepped clock a frame is a sixtieth of a second of game time however fast it is
        // drawn, so the pictures are the same and the check takes only as long as the drawing.
        using var backend = new RaylibBackend(new WindowSettings { Title = DesktopFacts.ApplicationName, Uncapped = true });
        // Stepped game time and one seed: a check plays the same course on a busy machine and a quiet one.
        using var host = new GameHost(new FrameStepClock(), backend, new HostOptions { Seed = 7 });
        backend.SyncScreen();
        Application.SetDataPath(Path.Combine(output, "data"));
        DesktopDevice.Install();
        ZVAndroidNativeManager.Initilize();
        DeviceInfoAndroid.Initialize();
        int result = check(new CheckHost(args[0][2..] + "-check", host, backend, output));
        host.QuitNow();
        return result;
    }
}
