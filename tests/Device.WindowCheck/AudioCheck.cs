using System.Globalization;
using Engine.Audio;
using Game.Tests.Audio;

namespace Device.WindowCheck;

/// <summary>
/// What the player hears in the window: the mixer's output captured to capture.wav (its sounds labelled in
/// capture.labels.txt, the visit's moments in marks.txt, both label tracks an audio editor imports) over a
/// returning player's visit to the menus and a run, with the settings' switches set in their pop-up as
/// SETTINGS says ("on", "music-off", "sound-off"), then judged: whole, never at full scale, the music where
/// it is on and at its pause level, every effect heard. Prints the levels measured and every finding.
/// </summary>
internal static class AudioCheck
{
    public static int Run(CheckHost check, string settings)
    {
        SoundSettings? chosen = settings switch
        {
            "on" => SoundSettings.On,
            "music-off" => SoundSettings.MusicOff,
            "sound-off" => SoundSettings.SoundOff,
            _ => null,
        };
        if (chosen is not SoundSettings switches)
        {
            Console.Error.WriteLine("audio-check: SETTINGS is on, music-off or sound-off, not " + settings);
            return 2;
        }
        string wav = Path.Combine(check.Output, "capture.wav");
        var capture = AudioCapture.Start(AudioSystem.Mixer, wav);
        var visit = new AudioVisit(() =>
        {
            check.Host.RunFrame();
            return check.Host.IsRunning;
        }, capture, name => check.Window.RequestScreenshot(Path.Combine(check.Output, name)));
        Engine.PlayerPrefs.Configure(Path.Combine(check.Output, "data", "prefs.json"));
        AudioVisit.PrepareProfile();
        Game.Content.GameScenes.Register();
        Engine.SceneManager.LoadScene(Game.Content.InitializationScene.Name);
        string? missed = visit.Play(switches);
        capture.Dispose();
        visit.WriteMarks(Path.Combine(check.Output, "marks.txt"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"audio-check: {settings}: captured {capture.Position / (double)capture.SampleRate:0.0} s, {capture.LostFrames} frames lost"));
        if (missed is not null)
        {
            Console.WriteLine("audio-check: the visit did not reach " + missed);
            return 1;
        }
        CaptureAnalysis heard = CaptureAnalysis.Judge(wav, visit.Marks, switches);
        foreach (string figure in heard.Figures)
        {
            Console.WriteLine("audio-check: " + figure);
        }
        foreach (string finding in heard.Findings)
        {
            Console.WriteLine("audio-check: FINDING: " + finding);
        }
        return heard.Findings.Count == 0 && capture.LostFrames == 0 ? 0 : 1;
    }
}
