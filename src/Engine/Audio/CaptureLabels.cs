using System.Globalization;

namespace Engine.Audio;

/// <summary>
/// The label file of an <see cref="AudioCapture"/>: one line per sound started, "start TAB end TAB name" in
/// seconds of the capture, the label track audio editors import beside a recording. The name is the clip's,
/// followed by its volume when that is not 1 and by "loop" for a loop; the end is one pass of the clip.
/// Writes without allocating.
/// </summary>
internal sealed class CaptureLabels : IDisposable
{
    private readonly StreamWriter _file;
    private readonly int _sampleRate;
    private readonly char[] _line = new char[64];

    public CaptureLabels(string path, int sampleRate)
    {
        _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        _sampleRate = sampleRate;
    }

    /// <summary>A clip that started at <see cref="Frame"/> of the capture.</summary>
    public readonly record struct Started(AudioClip Clip, long Frame, float Volume, bool Loop);

    /// <summary>Appends a line for each and hands the lines to the file.</summary>
    public void Write(ReadOnlySpan<Started> started)
    {
        if (started.IsEmpty)
        {
            return;
        }
        foreach (ref readonly Started sound in started)
        {
            Write(sound);
        }
        _file.Flush();
    }

    public void Dispose() => _file.Dispose();

    private void Write(in Started sound)
    {
        double start = sound.Frame / (double)_sampleRate;
        double end = start + sound.Clip.SampleCount / (double)sound.Clip.SampleRate;
        Span<char> line = _line;
        int at = Seconds(line, start);
        line[at++] = '\t';
        at += Seconds(line[at..], end);
        line[at++] = '\t';
        _file.Write(line[..at]);
        _file.Write(sound.Clip.Name);
        at = 0;
        if (sound.Volume != 1f)
        {
            " volume ".CopyTo(line);
            at = " volume ".Length;
            sound.Volume.TryFormat(line[at..], out int written, "0.00", CultureInfo.InvariantCulture);
            at += written;
        }
        if (sound.Loop)
        {
            " loop".CopyTo(line[at..]);
            at += " loop".Length;
        }
        line[at++] = '\n';
        _file.Write(line[..at]);
    }

    private static int Seconds(Span<char> into, double seconds)
    {
        seconds.TryFormat(into, out int written, "0.000000", CultureInfo.InvariantCulture);
        return written;
    }
}
