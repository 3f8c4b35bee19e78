namespace Engine.Audio;

/// <summary>
/// Sums every playing voice into interleaved stereo at <see cref="SampleRate"/>, clamped to [-1, 1].
/// Voices come from a fixed pool, so neither rendering nor starting a sound allocates.
/// </summary>
/// <remarks>
/// Thread model: one lock guards the pool. The game thread starts and changes voices; an output backend
/// may call <see cref="Render"/> from its own audio thread. A render holds the lock only while it sums one
/// buffer (microseconds for a device-sized buffer), and clamps outside it.
/// Clock: while no output is attached, the host calls <see cref="Advance"/> with real frame time and
/// voices move on without being heard. Once an output attaches, the device's pulls are the clock and
/// <see cref="Advance"/> does nothing, so time is never consumed twice.
/// </remarks>
public sealed class Mixer
{
    public const int DefaultSampleRate = 44100;
    public const int DefaultVoiceCount = 64;

    internal const int FractionBits = 32;
    internal const long OneFrame = 1L << FractionBits;

    // Frames per render when a capture, with no device, renders the frame's time itself.
    private const int CaptureChunkFrames = 1024;

    private readonly Lock _gate = new();
    private readonly Voice[] _voices;
    private double _advanceCarry;
    private bool _outputAttached;
    private long _renderedFrames;
    private AudioCapture? _capture;
    private float[]? _captureChunk;

    public Mixer(int sampleRate = DefaultSampleRate, int voiceCount = DefaultVoiceCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voiceCount);
        SampleRate = sampleRate;
        _voices = new Voice[voiceCount];
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    public int VoiceCount => _voices.Length;

    /// <summary>Voices that are playing or paused.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            lock (_gate)
            {
                int count = 0;
                for (int i = 0; i < _voices.Length; i++)
                {
                    if (_voices[i].State != VoiceState.Free)
                    {
                        count++;
                    }
                }
                return count;
            }
        }
    }

    /// <summary>True while an output backend pulls samples and so drives playback.</summary>
    public bool IsOutputAttached
    {
        get
        {
            lock (_gate)
            {
                return _outputAttached;
            }
        }
    }

    /// <summary>Called by an output backend when its stream starts pulling.</summary>
    public void AttachOutput()
    {
        lock (_gate)
        {
            _outputAttached = true;
        }
    }

    /// <summary>The capture recording this mixer's output, if one is attached.</summary>
    public AudioCapture? Capture
    {
        get
        {
            lock (_gate)
            {
                return _capture;
            }
        }
    }

    /// <summary>Attaches a capture; it hears every render from here on. Returns the frame it starts at.</summary>
    internal long AttachCapture(AudioCapture capture)
    {
        lock (_gate)
        {
            if (_capture is not null)
            {
                throw new InvalidOperationException("The mixer is already captured to " + _capture.Path + ".");
            }
            _capture = capture;
            _captureChunk ??= new float[2 * CaptureChunkFrames];
            return _renderedFrames;
        }
    }

    internal void DetachCapture(AudioCapture capture)
    {
        lock (_gate)
        {
            if (ReferenceEquals(_capture, capture))
            {
                _capture = null;
            }
        }
    }

    /// <summary>Called by an output backend when its stream stops; the host's clock drives again.</summary>
    public void DetachOutput()
    {
        lock (_gate)
        {
            _outputAttached = false;
            _advanceCarry = 0;
        }
    }

    /// <summary>
    /// Starts <paramref name="clip"/> from its first sample on a free voice. When every voice is busy the
    /// sound is dropped and <see cref="VoiceHandle.None"/> comes back: a crowded moment loses its newest
    /// sound rather than cutting one already heard.
    /// </summary>
    public VoiceHandle Play(AudioClip clip, float volume = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (_gate)
        {
            for (int i = 0; i < _voices.Length; i++)
            {
                ref Voice voice = ref _voices[i];
                if (voice.State != VoiceState.Free)
                {
                    continue;
                }
                voice.Generation = voice.Generation == int.MaxValue ? 1 : voice.Generation + 1;
                voice.Clip = clip;
                voice.Position = 0;
                voice.Step = ((long)clip.SampleRate << FractionBits) / SampleRate;
                voice.Volume = SanitizeVolume(volume);
                voice.Loop = loop;
                voice.State = VoiceState.Playing;
                var handle = new VoiceHandle(i, voice.Generation);
                if (clip.SampleCount == 0)
                {
                    Release(ref voice);
                }
                else
                {
                    // The voice sounds from the next frame rendered.
                    _capture?.Cue(clip, _renderedFrames, voice.Volume, loop);
                }
                return handle;
            }
            return VoiceHandle.None;
        }
    }

    /// <summary>True while the voice sounds: started, not paused, not ended, not stopped.</summary>
    public bool IsPlaying(VoiceHandle handle)
    {
        lock (_gate)
        {
            return Find(handle) is int slot && _voices[slot].State == VoiceState.Playing;
        }
    }

    public bool IsPaused(VoiceHandle handle)
    {
        lock (_gate)
        {
            return Find(handle) is int slot && _voices[slot].State == VoiceState.Paused;
        }
    }

    public void Stop(VoiceHandle handle)
    {
        lock (_gate)
        {
            if (Find(handle) is int slot)
            {
                Release(ref _voices[slot]);
            }
        }
    }

    /// <summary>Holds the voice where it is; <see cref="Resume"/> continues from that sample.</summary>
    public void Pause(VoiceHandle handle)
    {
        lock (_gate)
        {
            if (Find(handle) is int slot && _voices[slot].State == VoiceState.Playing)
            {
                _voices[slot].State = VoiceState.Paused;
            }
        }
    }

    public void Resume(VoiceHandle handle)
    {
        lock (_gate)
        {
            if (Find(handle) is int slot && _voices[slot].State == VoiceState.Paused)
            {
                _voices[slot].State = VoiceState.Playing;
            }
        }
    }

    public void SetVolume(VoiceHandle handle, float volume)
    {
        lock (_gate)
        {
            if (Find(handle) is int slot)
            {
                _voices[slot].Volume = SanitizeVolume(volume);
            }
        }
    }

    /// <summary>A voice that stops looping plays on to the end of its clip, then ends.</summary>
    public void SetLoop(VoiceHandle handle, bool loop)
    {
        lock (_gate)
        {
            if (Find(handle) is int slot)
            {
                _voices[slot].Loop = loop;
            }
        }
    }

    /// <summary>Seconds into the voice's clip; 0 for a voice that has ended.</summary>
    public double GetTime(VoiceHandle handle)
    {
        lock (_gate)
        {
            if (Find(handle) is not int slot)
            {
                return 0;
            }
            ref Voice voice = ref _voices[slot];
            return (double)voice.Position / OneFrame / voice.Clip!.SampleRate;
        }
    }

    /// <summary>Moves the voice to a time in its clip, clamped to the clip.</summary>
    public void SetTime(VoiceHandle handle, double seconds)
    {
        lock (_gate)
        {
            if (Find(handle) is not int slot)
            {
                return;
            }
            ref Voice voice = ref _voices[slot];
            AudioClip clip = voice.Clip!;
            double frame = double.IsNaN(seconds) ? 0 : Math.Clamp(seconds * clip.SampleRate, 0, clip.SampleCount);
            voice.Position = (long)(frame * OneFrame);
            EndOrWrap(ref voice);
        }
    }

    public void StopAll()
    {
        lock (_gate)
        {
            for (int i = 0; i < _voices.Length; i++)
            {
                if (_voices[i].State != VoiceState.Free)
                {
                    Release(ref _voices[i]);
                }
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="interleavedStereo"/> (left, right, left, ...) with the next frames of every
    /// playing voice and moves them on by as many frames. Mono clips sound on both sides.
    /// </summary>
    public void Render(Span<float> interleavedStereo)
    {
        if ((interleavedStereo.Length & 1) != 0)
        {
            throw new ArgumentException("A stereo buffer holds whole left-right pairs.", nameof(interleavedStereo));
        }
        interleavedStereo.Clear();
        AudioCapture? capture;
        lock (_gate)
        {
            for (int i = 0; i < _voices.Length; i++)
            {
                if (_voices[i].State == VoiceState.Playing)
                {
                    MixVoice(ref _voices[i], interleavedStereo);
                }
            }
            _renderedFrames += interleavedStereo.Length / 2;
            // Read with the sum, so a capture hears exactly the buffers rendered while it was attached.
            capture = _capture;
        }
        for (int i = 0; i < interleavedStereo.Length; i++)
        {
            interleavedStereo[i] = Math.Clamp(interleavedStereo[i], -1f, 1f);
        }
        capture?.Append(interleavedStereo);
    }

    /// <summary>
    /// Moves every playing voice on by <paramref name="seconds"/> of output without producing it, so
    /// sounds end on time with no device; with a capture attached the output is rendered into it instead.
    /// Fractions of a frame carry over to the next call, so frames of 1/60 s add up to exactly the samples
    /// a device would have pulled.
    /// </summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0))
        {
            return;
        }
        long frames;
        float[]? chunk;
        lock (_gate)
        {
            if (_outputAttached)
            {
                return;
            }
            // Frame times arrive as floats; a thousandth of a sample of tolerance keeps 1/60 s at 44100 Hz
            // at 735 frames rather than 734 and a carry. The carry may dip that thousandth below zero, so
            // the total stays exact.
            double exact = _advanceCarry + seconds * SampleRate;
            frames = (long)Math.Floor(exact + 1e-3);
            _advanceCarry = exact - frames;
            chunk = _capture is null ? null : _captureChunk;
            if (chunk is null)
            {
                if (frames > 0)
                {
                    AdvanceFrames(frames);
                }
                return;
            }
        }
        for (long left = frames; left > 0; left -= CaptureChunkFrames)
        {
            Render(chunk.AsSpan(0, 2 * (int)Math.Min(left, CaptureChunkFrames)));
        }
    }

    private void AdvanceFrames(long frames)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            if (voice.State != VoiceState.Playing)
            {
                continue;
            }
            // Wide arithmetic: a long skip on a slow clip must not overflow before it wraps or ends.
            long end = (long)voice.Clip!.SampleCount << FractionBits;
            Int128 next = voice.Position + (Int128)frames * voice.Step;
            voice.Position = next < end ? (long)next : voice.Loop ? (long)(next % end) : end;
            EndOrWrap(ref voice);
        }
    }

    private static void MixVoice(ref Voice voice, Span<float> output)
    {
        AudioClip clip = voice.Clip!;
        float[] data = clip.Data;
        long end = (long)clip.SampleCount << FractionBits;
        long position = voice.Position;
        long step = voice.Step;
        float volume = voice.Volume;
        bool stereo = clip.Channels == 2;
        for (int i = 0; i < output.Length; i += 2)
        {
            if (position >= end)
            {
                if (!voice.Loop)
                {
                    Release(ref voice);
                    return;
                }
                position %= end;
            }
            int frame = (int)(position >> FractionBits);
            if (stereo)
            {
                output[i] += data[2 * frame] * volume;
                output[i + 1] += data[2 * frame + 1] * volume;
            }
            else
            {
                float sample = data[frame] * volume;
                output[i] += sample;
                output[i + 1] += sample;
            }
            position += step;
        }
        voice.Position = position;
        // Ending here rather than on the next pull means a clip that has just run out reads as stopped.
        EndOrWrap(ref voice);
    }

    private static void EndOrWrap(ref Voice voice)
    {
        long end = (long)voice.Clip!.SampleCount << FractionBits;
        if (voice.Position < end)
        {
            return;
        }
        if (voice.Loop)
        {
            voice.Position %= end;
        }
        else
        {
            Release(ref voice);
        }
    }

    private int? Find(VoiceHandle handle)
    {
        if (handle.IsNone || (uint)handle.Slot >= (uint)_voices.Length)
        {
            return null;
        }
        ref Voice voice = ref _voices[handle.Slot];
        return voice.State != VoiceState.Free && voice.Generation == handle.Generation ? handle.Slot : null;
    }

    private static void Release(ref Voice voice)
    {
        voice.State = VoiceState.Free;
        voice.Clip = null;
    }

    private static float SanitizeVolume(float volume) => float.IsNaN(volume) || volume < 0f ? 0f : volume;
}
