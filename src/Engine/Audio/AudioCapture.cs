using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Win32.SafeHandles;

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
    public const int Channels = 2;
    public const int BitsPerSample = 16;
    public const int HeaderBytes = 44;

    private const int BytesPerFrame = Channels * BitsPerSample / 8;

    // Ten seconds between two flushes covers the longest stall of the game thread (a scene load on a
    // software-drawn window) while the device keeps pulling.
    private const int BufferSeconds = 10;
    private const int CueCapacity = 1024;

    // A device that pulls this much more than the wall clock has passed keeps no clock of its own.
    private const double AheadFactor = 2;
    private const double AheadSlackSeconds = 5;

    // The RIFF sizes are 32-bit; past this (six and three-quarter hours) the capture stops growing, at a
    // whole frame, rather than wrap its header.
    private const long MaxDataBytes = (uint.MaxValue - HeaderBytes) / BytesPerFrame * BytesPerFrame;

    private readonly Lock _gate = new();
    private readonly Lock _fileGate = new();
    private readonly Mixer _mixer;
    private readonly SafeFileHandle _wav;
    private readonly StreamWriter _labels;
    private readonly byte[] _header = new byte[HeaderBytes];
    private readonly char[] _line = new char[256];
    private readonly byte[] _silence = new byte[4096];
    private readonly EventHandler _onProcessExit;
    private readonly long _startedAt = Stopwatch.GetTimestamp();
    private byte[] _front;
    private byte[] _back;
    private int _frontBytes;
    private Started[] _cues = new Started[CueCapacity];
    private Started[] _backCues = new Started[CueCapacity];
    private int _cueCount;
    private long _startFrame;
    private long _capturedFrames;
    private long _pendingLostFrames;
    private long _lostFrames;
    private long _droppedCues;
    private long _dataBytes;
    private bool _full;
    private bool _atSizeLimit;
    private bool _warnedAhead;
    private bool _closed;

    private AudioCapture(Mixer mixer, string path, SafeFileHandle wav, StreamWriter labels)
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
        SafeFileHandle wav = File.OpenHandle(full, FileMode.Create, FileAccess.Write, FileShare.Read);
        StreamWriter labels;
        try
        {
            labels = new StreamWriter(new FileStream(LabelPath(full), FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch
        {
            wav.Dispose();
            throw;
        }
        var capture = new AudioCapture(mixer, full, wav, labels);
        try
        {
            capture.WriteHeader();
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
            _cues[_cueCount++] = new Started(clip, mixerFrame - _startFrame, volume, loop);
        }
    }

    /// <summary>Writes what was captured since the last flush and brings the header up to date. Game thread.</summary>
    public void Flush()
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
                    return;
                }
                Swap(out bytes, out lost, out cues);
            }
            WritePending(bytes, lost, cues);
            WarnIfAhead();
        }
    }

    /// <summary>Stops recording, writes the rest and closes both files.</summary>
    public void Dispose()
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
                    return;
                }
                _closed = true;
                Swap(out bytes, out lost, out cues);
            }
            _mixer.DetachCapture(this);
            AppDomain.CurrentDomain.ProcessExit -= _onProcessExit;
            WritePending(bytes, lost, cues);
            _labels.Dispose();
            _wav.Dispose();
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

    // ALSA's null sink, for one, pulls as fast as it is fed: the capture then runs far ahead of the game
    // and grows by minutes a second. Said once, since the capture still holds what was rendered.
    private void WarnIfAhead()
    {
        if (_warnedAhead || !_mixer.IsOutputAttached)
        {
            return;
        }
        double wall = Stopwatch.GetElapsedTime(_startedAt).TotalSeconds;
        double heard = _dataBytes / (double)(BytesPerFrame * SampleRate);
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
        long before = _dataBytes;
        AppendData(_back.AsSpan(0, bytes));
        for (long left = lostFrames * BytesPerFrame; left > 0; left -= _silence.Length)
        {
            AppendData(_silence.AsSpan(0, (int)Math.Min(left, _silence.Length)));
        }
        if (_dataBytes != before)
        {
            // The data is in the file before the header counts it, so an end between the two writes
            // leaves a shorter WAV, never one that promises bytes it lacks.
            WriteHeader();
        }
        for (int i = 0; i < cues; i++)
        {
            WriteLabel(_backCues[i]);
            _backCues[i] = default;
        }
        if (cues > 0)
        {
            _labels.Flush();
        }
    }

    private void AppendData(ReadOnlySpan<byte> data)
    {
        if (data.IsEmpty)
        {
            return;
        }
        int length = (int)Math.Min(data.Length, MaxDataBytes - _dataBytes);
        if (length <= 0)
        {
            if (!_atSizeLimit)
            {
                _atSizeLimit = true;
                Debug.LogWarning($"Audio capture: {Path} has reached the largest size a WAV file can say; the rest is not kept");
            }
            return;
        }
        RandomAccess.Write(_wav, data[..length], HeaderBytes + _dataBytes);
        _dataBytes += length;
    }

    private void WriteHeader()
    {
        Span<byte> h = _header;
        int rate = _mixer.SampleRate;
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)(HeaderBytes - 8 + _dataBytes));
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], rate * BytesPerFrame);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], BytesPerFrame);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], BitsPerSample);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)_dataBytes);
        // One write of the whole header: both sizes change together.
        RandomAccess.Write(_wav, _header, 0);
    }

    // "start<TAB>end<TAB>name", seconds; the name carries the volume when it is not 1 and "loop" for a loop.
    private void WriteLabel(in Started cue)
    {
        double rate = _mixer.SampleRate;
        double start = cue.Frame / rate;
        double end = start + cue.Clip.SampleCount / (double)cue.Clip.SampleRate;
        Span<char> line = _line;
        int at = 0;
        at += Format(line[at..], start);
        line[at++] = '\t';
        at += Format(line[at..], end);
        line[at++] = '\t';
        _labels.Write(line[..at]);
        _labels.Write(cue.Clip.Name);
        at = 0;
        if (cue.Volume != 1f)
        {
            " volume ".CopyTo(line);
            at = " volume ".Length;
            cue.Volume.TryFormat(line[at..], out int written, "0.00", CultureInfo.InvariantCulture);
            at += written;
        }
        if (cue.Loop)
        {
            " loop".CopyTo(line[at..]);
            at += " loop".Length;
        }
        line[at++] = '\n';
        _labels.Write(line[..at]);
    }

    private static int Format(Span<char> into, double seconds)
    {
        seconds.TryFormat(into, out int written, "0.000000", CultureInfo.InvariantCulture);
        return written;
    }

    private readonly record struct Started(AudioClip Clip, long Frame, float Volume, bool Loop);
}
