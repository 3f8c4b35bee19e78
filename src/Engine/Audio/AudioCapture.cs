using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;

namespace Engine.Audio;

/// <summary>
/// Records what a mixer renders, as the player hears it, to a 16-bit stereo WAV file, with a label file
/// beside it (<see cref="LabelPath"/>) naming each sound where it starts, in the tab-separated label track
/// audio editors import. The rendering thread (a device's, or the frame's end when there is no device) only
/// copies into memory; <see cref="Flush"/>, once a frame on the game thread, appends to the file and then
/// rewrites the whole header in one write, so the file is a complete WAV of everything flushed however the
/// process ends, and a clean end (<see cref="Dispose"/>, also run at process exit) loses nothing.
/// </summary>
public sealed class AudioCapture : IDisposable
{
    public const int Channels = CaptureWav.Channels;
    public const int HeaderBytes = CaptureWav.HeaderBytes;

    private const int BytesPerFrame = CaptureWav.BytesPerFrame;

    // Ten seconds between two flushes covers the longest stall of the game thread (a scene load on a
    // software-drawn window) while the device keeps pulling.
    private const int BufferSeconds = 10;
    private const int CueCapacity = 1024;

    // A device that pulls this much more than the wall clock has passed keeps no clock of its own.
    private const double AheadFactor = 2;
    private const double AheadSlackSeconds = 5;

    private readonly Lock _gate = new();
    private readonly Lock _fileGate = new();
    private readonly Mixer _mixer;
    private readonly CaptureWav _wav;
    private readonly CaptureLabels _labels;
    private readonly byte[] _silence = new byte[4096];
    private readonly EventHandler _onProcessExit;
    private readonly long _startedAt = Stopwatch.GetTimestamp();
    private byte[] _front;
    private byte[] _back;
    private int _frontBytes;
    private CaptureLabels.Started[] _cues = new CaptureLabels.Started[CueCapacity];
    private CaptureLabels.Started[] _backCues = new CaptureLabels.Started[CueCapacity];
    private int _cueCount;
    private long _startFrame;
    private long _capturedFrames;
    private long _pendingLostFrames;
    private long _lostFrames;
    private long _droppedCues;
    private bool _full;
    private bool _warnedAhead;
    private bool _closed;

    private AudioCapture(Mixer mixer, string path, CaptureWav wav, CaptureLabels labels)
    {
        _mixer = mixer;
        Path = path;
        _wav = wav;
        _labels = labels;
        int bytes = BufferSeconds * mixer.SampleRate * BytesPerFrame;
        _front = new byte[bytes];
        _back = new byte[bytes];
        _onProcessExit = OnProcessExit;
    }

    /// <summary>The WAV file written.</summary>
    public string Path { get; }

    /// <summary>Output frames per second of the capture: the mixer's.</summary>
    public int SampleRate => _mixer.SampleRate;

    /// <summary>Frames rendered into the capture so far: the capture's clock, for marking moments in it.</summary>
    public long Position
    {
        get
        {
            lock (_gate)
            {
                return _capturedFrames;
            }
        }
    }

    /// <summary>Frames the rendering thread produced while the buffer was full; silence stands in for them.</summary>
    public long LostFrames
    {
        get
        {
            lock (_gate)
            {
                return _lostFrames;
            }
        }
    }

    /// <summary>The label file beside a capture: its name with ".labels.txt" for the extension.</summary>
    public static string LabelPath(string wavPath) => System.IO.Path.ChangeExtension(wavPath, ".labels.txt");

    /// <summary>
    /// Creates (or replaces) the WAV and label files and starts recording everything <paramref name="mixer"/>
    /// renders from now on. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
    /// when the files cannot be written.
    /// </summary>
    public static AudioCapture Start(Mixer mixer, string path)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (mixer.Capture is AudioCapture other)
        {
            throw new InvalidOperationException("The mixer is already captured to " + other.Path + ".");
        }
        string full = System.IO.Path.GetFullPath(path);
        var wav = new CaptureWav(full, mixer.SampleRate);
        CaptureLabels labels;
        try
        {
            labels = new CaptureLabels(LabelPath(full), mixer.SampleRate);
        }
        catch
        {
            wav.Dispose();
            throw;
        }
        var capture = new AudioCapture(mixer, full, wav, labels);
        try
        {
            capture._startFrame = mixer.AttachCapture(capture);
        }
        catch
        {
            labels.Dispose();
            wav.Dispose();
            throw;
        }
        AppDomain.CurrentDomain.ProcessExit += capture._onProcessExit;
        return capture;
    }

    /// <summary>Called by the mixer with every buffer it renders, on the thread that renders.</summary>
    internal void Append(ReadOnlySpan<float> interleavedStereo)
    {
        lock (_gate)
        {
            if (_closed)
            {
                return;
            }
            int frames = interleavedStereo.Length / Channels;
            _capturedFrames += frames;
            int room = _full ? 0 : (_front.Length - _frontBytes) / BytesPerFrame;
            int kept = Math.Min(frames, room);
            Span<byte> into = _front.AsSpan(_frontBytes, kept * BytesPerFrame);
            for (int i = 0; i < kept * Channels; i++)
            {
                // The mixer has clamped already; full scale is 32767 either way.
                BinaryPrimitives.WriteInt16LittleEndian(into.Slice(2 * i), (short)MathF.Round(interleavedStereo[i] * short.MaxValue));
            }
            _frontBytes += kept * BytesPerFrame;
            if (kept < frames)
            {
                // Once the buffer is full everything up to the next flush is lost, so the silence written
                // for it lands in its place and the labels after it stay on time.
                _full = true;
                _pendingLostFrames += frames - kept;
                _lostFrames += frames - kept;
            }
        }
    }

    /// <summary>Called by the mixer, under its lock, when a clip starts at <paramref name="mixerFrame"/>.</summary>
    internal void Cue(AudioClip clip, long mixerFrame, float volume, bool loop)
    {
        lock (_gate)
        {
            if (_closed)
            {
                return;
            }
            if (_cueCount == _cues.Length)
            {
                _droppedCues++;
                return;
            }
            _cues[_cueCount++] = new CaptureLabels.Started(clip, mixerFrame - _startFrame, volume, loop);
        }
    }

    /// <summary>Writes what was captured since the last flush and brings the header up to date. Game thread.</summary>
    public void Flush() => Drain(close: false);

    /// <summary>Stops recording, writes the rest and closes both files.</summary>
    public void Dispose()
    {
        if (!Drain(close: true))
        {
            return;
        }
        if (_lostFrames > 0)
        {
            Debug.LogWarning(string.Create(CultureInfo.InvariantCulture,
                $"Audio capture: {_lostFrames / (double)SampleRate:0.000} s came while the game was stalled and could not be kept; {Path} holds silence there"));
        }
        if (_droppedCues > 0)
        {
            Debug.LogWarning($"Audio capture: {_droppedCues} sounds started too close together to be labelled in {LabelPath(Path)}");
        }
    }

    // Takes what the rendering thread left since the last time and writes it, closing the files when asked;
    // false once the capture is closed.
    private bool Drain(bool close)
    {
        lock (_fileGate)
        {
            int bytes;
            long lost;
            int cues;
            lock (_gate)
            {
                if (_closed)
                {
                    return false;
                }
                _closed = close;
                Swap(out bytes, out lost, out cues);
            }
            if (close)
            {
                _mixer.DetachCapture(this);
                AppDomain.CurrentDomain.ProcessExit -= _onProcessExit;
            }
            WritePending(bytes, lost, cues);
            if (close)
            {
                _labels.Dispose();
                _wav.Dispose();
            }
            else
            {
                WarnIfAhead();
            }
            return true;
        }
    }

    // ALSA's null sink, for one, pulls as fast as it is fed: the capture then runs far ahead of the game
    // and grows by minutes a second. Said once, since the capture still holds what was rendered.
    private void WarnIfAhead()
    {
        if (_warnedAhead || !_mixer.IsOutputAttached)
        {
            return;
        }
        double wall = Stopwatch.GetElapsedTime(_startedAt).TotalSeconds;
        double heard = _wav.DataBytes / (double)(BytesPerFrame * SampleRate);
        if (heard > AheadFactor * wall + AheadSlackSeconds)
        {
            _warnedAhead = true;
            Debug.LogWarning(string.Create(CultureInfo.InvariantCulture,
                $"Audio capture: the sound device has pulled {heard:0} s of sound in {wall:0.0} s; it keeps no clock (a null sink?), so {Path} runs ahead of the game"));
        }
    }

    // A signal or the end of Main still closes the capture whole, even when the game loop never returns.
    private void OnProcessExit(object? sender, EventArgs e) => Dispose();

    private void Swap(out int bytes, out long lost, out int cues)
    {
        (_front, _back) = (_back, _front);
        bytes = _frontBytes;
        _frontBytes = 0;
        lost = _pendingLostFrames;
        _pendingLostFrames = 0;
        _full = false;
        (_cues, _backCues) = (_backCues, _cues);
        cues = _cueCount;
        _cueCount = 0;
    }

    private void WritePending(int bytes, long lostFrames, int cues)
    {
        long before = _wav.DataBytes;
        _wav.Append(_back.AsSpan(0, bytes));
        for (long left = lostFrames * BytesPerFrame; left > 0; left -= _silence.Length)
        {
            _wav.Append(_silence.AsSpan(0, (int)Math.Min(left, _silence.Length)));
        }
        if (_wav.DataBytes != before)
        {
            _wav.CountData();
        }
        _labels.Write(_backCues.AsSpan(0, cues));
        // Forget the clips, so a capture holds none alive.
        _backCues.AsSpan(0, cues).Clear();
    }
}
