using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The sound device, fed by the engine's mixer through a pull callback on the device's own thread. With
/// no device the game runs silent: one log line, and the mixer keeps advancing on frame time as it does
/// headless.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int Channels = 2;
    private const int BitsPerSample = 32;

    // The callback is a static native entry point and cannot carry state; one output exists at a time.
    private static Mixer? s_mixer;
    private static int s_reported;

    private readonly AudioStream _stream;
    private readonly Mixer _mixer;
    private bool _open;

    private AudioOutput(Mixer mixer, AudioStream stream)
    {
        _mixer = mixer;
        _stream = stream;
        _open = true;
    }

    /// <summary>Opens the default device; null (after one log line) when there is none.</summary>
    public static AudioOutput? Open(Mixer mixer)
    {
        // Raylib and its audio library report a missing device in several warnings; the one line below says it.
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        AlsaErrors.Silence();
        Rl.InitAudioDevice();
        bool ready = Rl.IsAudioDeviceReady();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready)
        {
            Debug.Log("Audio: no sound device could be opened; the game runs silent.");
            return null;
        }
        AudioStream stream = Rl.LoadAudioStream((uint)mixer.SampleRate, BitsPerSample, Channels);
        if (!Rl.IsAudioStreamValid(stream))
        {
            Rl.CloseAudioDevice();
            Debug.Log("Audio: the sound device refused a float stereo stream; the game runs silent.");
            return null;
        }
        s_mixer = mixer;
        mixer.AttachOutput();
        Rl.SetAudioStreamCallback(stream, &Fill);
        Rl.PlayAudioStream(stream);
        return new AudioOutput(mixer, stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, checked((int)frames * Channels));
        try
        {
            Mixer? mixer = Volatile.Read(ref s_mixer);
            if (mixer is null)
            {
                samples.Clear();
            }
            else
            {
                mixer.Render(samples);
            }
        }
        catch (Exception e)
        {
            // An exception must not cross into native code: that would end the process. Silence instead.
            samples.Clear();
            ReportOnce(e);
        }
    }

    private static void ReportOnce(Exception e)
    {
        if (Interlocked.Exchange(ref s_reported, 1) == 0)
        {
            Debug.LogException(e, "Audio: the mixer failed on the sound thread; that buffer plays silent");
        }
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }
        _open = false;
        Rl.StopAudioStream(_stream);
        Volatile.Write(ref s_mixer, null);
        Rl.UnloadAudioStream(_stream);
        Rl.CloseAudioDevice();
        _mixer.DetachOutput();
    }
}
