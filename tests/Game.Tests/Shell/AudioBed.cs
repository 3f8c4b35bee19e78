using Engine;
using Engine.Audio;
using Engine.Hosting;
using Game.Content.Audio;

namespace Game.Tests.Shell;

/// <summary>
/// The game's sound manager with its full table in a headless world over a fresh preference file. The
/// manager's start (which loads the switches) runs at the first step, so a test may set keys before.
/// </summary>
internal sealed class AudioBed : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "audio-bed-" + Guid.NewGuid().ToString("N"));

    public AudioBed(HeadlessOptions? options = null)
    {
        Host = new HeadlessHost(options);
        ProcessState.ResetAll();
        Directory.CreateDirectory(_folder);
        PrefsFile = Path.Combine(_folder, "prefs.json");
        PlayerPrefs.Configure(PrefsFile);
        Manager = GameSoundTable.Build();
    }

    public HeadlessHost Host { get; }

    public AudioManager Manager { get; }

    public string PrefsFile { get; }

    public AudioSource Source(eGameSound id) => Manager._AudioSourceList.First(e => e._GameSound == id)._AudioSource!;

    public bool Playing(eGameSound id) => Source(id).IsPlaying;

    /// <summary>A run in progress: the run manager and the player in the given form.</summary>
    public (InGameManager Run, PlayerPhysics Player) StartRun(eAlien form)
    {
        // The run manager restores the stored form one frame after it loads, so the record holds it too.
        PlayerPrefs.SetString(InGameValuesForPlayer.Key, JsonMapper.ToJson(new InGameValuesForPlayer { CurrentAlien = form }));
        InGameManager run = new GameObject("Run").AddComponent<InGameManager>();
        PlayerPhysics player = new GameObject("Player").AddComponent<PlayerPhysics>();
        player.CurrentAlien = form;
        return (run, player);
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        // The folder is left for the system to clear; the store lets go of it with the process reset.
        PlayerPrefs.DeleteAll();
        ProcessState.ResetAll();
        Host.Dispose();
    }
}
