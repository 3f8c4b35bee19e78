using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Engine.Audio;

/// <summary>
/// The WAV file of an <see cref="AudioCapture"/>: 16-bit stereo PCM that grows at its end while its header
/// is rewritten whole, in one write, only after the data it counts is in the file. Whenever the process
/// ends, the file is a whole WAV of everything counted, never one that promises bytes it lacks.
/// </summary>
internal sealed class CaptureWav : IDisposable
{
    public const int Channels = 2;
    public const int BitsPerSample = 16;
    public const int BytesPerFrame = Channels * BitsPerSample / 8;
    public const int HeaderBytes = 44;

    // The RIFF sizes are 32-bit; past this (six and three-quarter hours) the file stops growing, at a
    // whole frame, rather than wrap its header.
    private const long MaxDataBytes = (uint.MaxValue - HeaderBytes) / BytesPerFrame * BytesPerFrame;

    private readonly SafeFileHandle _file;
    private readonly string _path;
    private readonly int _sampleRate;
    private readonly byte[] _header = new byte[HeaderBytes];
    private bool _atSizeLimit;

    /// <summary>Creates (or replaces) the file with a header that counts no sound yet.</summary>
    public CaptureWav(string path, int sampleRate)
    {
        _path = path;
        _sampleRate = sampleRate;
        _file = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        try
        {
            CountData();
        }
        catch
        {
            _file.Dispose();
            throw;
        }
    }

    /// <summary>Bytes of sound written after the header.</summary>
    public long DataBytes { get; private set; }

    /// <summary>Writes whole frames at the end of the data; the header does not count them until <see cref="CountData"/>.</summary>
    public void Append(ReadOnlySpan<byte> frames)
    {
        if (frames.IsEmpty)
        {
            return;
        }
        int length = (int)Math.Min(frames.Length, MaxDataBytes - DataBytes);
        if (length <= 0)
        {
            if (!_atSizeLimit)
            {
                _atSizeLimit = true;
                Debug.LogWarning($"Audio capture: {_path} has reached the largest size a WAV file can say; the rest is not kept");
            }
            return;
        }
        RandomAccess.Write(_file, frames[..length], HeaderBytes + DataBytes);
        DataBytes += length;
    }

    /// <summary>Rewrites the header to count every byte written so far.</summary>
    public void CountData()
    {
        Span<byte> h = _header;
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)(HeaderBytes - 8 + DataBytes));
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], _sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], _sampleRate * BytesPerFrame);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], BytesPerFrame);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], BitsPerSample);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)DataBytes);
        // One write of the whole header: both sizes change together.
        RandomAccess.Write(_file, _header, 0);
    }

    public void Dispose() => _file.Dispose();
}
