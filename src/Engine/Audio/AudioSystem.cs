using Engine.Hosting;

namespace Engine.Audio;

/// <summary>
/// The process's one mixer, which every <see cref="AudioSource"/> plays through and an output backend
/// pulls from. With no output attached it advances at the end of each frame by the frame's unscaled time,
/// so sound keeps real time whatever the time scale. A new host silences what the last one left playing.
/// An attached <see cref="AudioCapture"/> is flushed to its file at the same point of every frame.
/// </summary>
public static class AudioSystem
{
    static AudioSystem()
    {
        FrameHooks.FrameEnded += OnFrameEnded;
        EngineWorld.Resetting += OnResetting;
    }

    // One instance for the whole process: voice handles held by sources stay valid across hosts only as
    // stale handles, never as handles to another mixer's voices.
    public static Mixer Mixer { get; } = new();

    private static void OnFrameEnded()
    {
        Mixer.Advance(Time.UnscaledDeltaTime);
        // The file grows once a frame on this thread, never on the device's.
        Mixer.Capture?.Flush();
    }

    private static void OnResetting() => Mixer.StopAll();
}
