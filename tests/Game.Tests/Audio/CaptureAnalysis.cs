using System.Buffers.Binary;
using System.Globalization;

namespace Game.Tests.Audio;

/// <summary>
/// Listens to a captured visit as a mixing engineer would, from the files alone: the WAV is whole and
/// in the capture's format; nothing reaches full scale; the music plays in the menus, the run and the
/// results where it is on, sits 14 dB lower under the pause screen (its volume of 0.2), and is silent
/// from the moment it is switched off; every effect the game started is heard where the music is off,
/// and none starts once the sound is switched off. <see cref="Findings"/> lists what is wrong,
/// <see cref="Figures"/> the levels measured (dBFS: 0 is full scale).
/// </summary>
internal sealed class CaptureAnalysis
{
    public const int Rate = 44100;
    private const int HeaderBytes = 44;

    // An effect's window runs on a little past its clip for the voice's last buffer.
    private const double EffectTailSeconds = 0.05;

    // Quieter than this the music is missing; an effect window quieter than this was not heard.
    private const double PresentDb = -45;
    private const double SilentDb = -80;

    // The pause screen's music volume of 0.2 is 14 dB down; bars of a loop differ a little in loudness.
    private const double PauseDropDb = -14;
    private const double PauseToleranceDb = 3;

    private readonly short[] _peaks;
    private readonly List<Label> _labels;
    private readonly IReadOnlyList<CaptureMark> _marks;
    private bool[]? _effectFrames;

    private CaptureAnalysis(short[] peaks, List<Label> labels, IReadOnlyList<CaptureMark> marks)
    {
        _peaks = peaks;
        _labels = labels;
        _marks = marks;
    }

    public List<string> Findings { get; } = new();

    public List<string> Figures { get; } = new();

    /// <summary>One sound the capture's label file says started: seconds, its clip's length, name, volume.</summary>
    public readonly record struct Label(double Start, double End, string Name, double Volume)
    {
        public bool IsMusic => Name.EndsWith("_MUSIC", StringComparison.Ordinal);
    }

    public static CaptureAnalysis Judge(string wav, IReadOnlyList<CaptureMark> marks, SoundSettings settings)
    {
        var analysis = new CaptureAnalysis(ReadFrames(wav, out string? fault), ReadLabels(Engine.Audio.AudioCapture.LabelPath(wav)), marks);
        if (fault is not null)
        {
            analysis.Findings.Add(fault);
            return analysis;
        }
        analysis.JudgePeak();
        analysis.JudgeMusic(settings);
        analysis.JudgeEffects(settings);
        return analysis;
    }

    public static List<CaptureMark> ReadMarks(string path)
    {
        var marks = new List<CaptureMark>();
        foreach (string line in File.ReadAllLines(path))
        {
            string[] parts = line.Split('\t');
            marks.Add(new CaptureMark(parts[2], double.Parse(parts[0], CultureInfo.InvariantCulture)));
        }
        return marks;
    }

    public static double Db(double amplitude) => amplitude > 0 ? 20 * Math.Log10(amplitude) : double.NegativeInfinity;

    private void JudgePeak()
    {
        int peak = 0;
        int full = 0;
        int first = -1;
        for (int i = 0; i < _peaks.Length; i++)
        {
            int value = _peaks[i];
            peak = Math.Max(peak, value);
            if (value >= short.MaxValue)
            {
                full++;
                first = first < 0 ? i : first;
            }
        }
        Figures.Add(F($"capture: {_peaks.Length / (double)Rate:0.0} s, peak {Db(peak / 32767.0):0.0} dBFS, loudness {Db(Rms(0, _peaks.Length, excludeEffects: false)):0.0} dBFS RMS"));
        if (full > 0)
        {
            Findings.Add(F($"{full} frames at full scale (clipped), the first at {first / (double)Rate:0.000} s under {Sounding(first / (double)Rate)}"));
        }
    }

    private void JudgeMusic(SoundSettings settings)
    {
        double switched = At("switched");
        bool musicOn = settings != SoundSettings.MusicOff;
        foreach ((string phase, string from, string to, string music) in new[]
        {
            ("home", "home", "settings", "BG_MUSIC"),
            ("menus after the settings", "switched", "loading", "BG_MUSIC"),
            ("run", "run", "pause", "GAMEPLAY"),
            ("pause", "pause", "resume", "GAMEPLAY"),
            ("run after the pause", "running", "fall", "GAMEPLAY"),
            ("results", "results", "end", "GAMEOVER_MUSIC"),
        })
        {
            double start = At(from);
            double end = At(to);
            double level = Db(Rms(Frame(start), Frame(end), excludeEffects: true));
            Figures.Add(F($"music, {phase}: {level:0.0} dBFS RMS between the effects"));
            bool expected = musicOn || end <= switched;
            if (expected && level < PresentDb)
            {
                Findings.Add(F($"no music in the {phase} ({level:0.0} dBFS)"));
            }
            if (expected && !_labels.Exists(l => l.IsMusic && l.Name.StartsWith(music, StringComparison.Ordinal) && l.Start <= end))
            {
                Findings.Add($"the {phase} did not start {music}");
            }
            if (!expected && level > SilentDb)
            {
                Findings.Add(F($"music heard in the {phase} ({level:0.0} dBFS) though it is switched off"));
            }
        }
        if (musicOn)
        {
            double run = Db(Rms(Frame(At("run")), Frame(At("pause")), true, Frame(At("running")), Frame(At("fall"))));
            double pause = Db(Rms(Frame(At("pause")), Frame(At("resume")), excludeEffects: true));
            Figures.Add(F($"music under the pause screen: {pause - run:0.0} dB against the run"));
            if (Math.Abs(pause - run - PauseDropDb) > PauseToleranceDb)
            {
                Findings.Add(F($"the pause screen's music sits {pause - run:0.0} dB against the run's, not {PauseDropDb} dB"));
            }
        }
        else
        {
            foreach (Label late in _labels.FindAll(l => l.IsMusic && l.Start > switched && l.Volume > 0))
            {
                Findings.Add(F($"{late.Name} started at {late.Start:0.000} s with the music switched off"));
            }
        }
    }

    private void JudgeEffects(SoundSettings settings)
    {
        double switched = At("switched");
        var byName = new SortedDictionary<string, List<(double Peak, double Rms)>>(StringComparer.Ordinal);
        foreach (Label effect in _labels)
        {
            if (effect.IsMusic || effect.Volume <= 0)
            {
                continue;
            }
            if (settings == SoundSettings.SoundOff && effect.Start > switched)
            {
                Findings.Add(F($"{effect.Name} started at {effect.Start:0.000} s with the sound switched off"));
                continue;
            }
            // Alone only where no music plays: in a capture with the music off, after the switch.
            if (settings != SoundSettings.MusicOff || effect.Start < switched)
            {
                continue;
            }
            int from = Frame(effect.Start);
            int to = Math.Min(_peaks.Length, Frame(effect.End + EffectTailSeconds));
            int peak = 0;
            for (int i = from; i < to; i++)
            {
                peak = Math.Max(peak, _peaks[i]);
            }
            double rms = Db(Rms(from, to, excludeEffects: false));
            if (rms < PresentDb)
            {
                Findings.Add(F($"{effect.Name} at {effect.Start:0.000} s is not heard ({rms:0.0} dBFS)"));
            }
            if (!byName.TryGetValue(effect.Name, out List<(double, double)>? heard))
            {
                byName[effect.Name] = heard = new List<(double, double)>();
            }
            heard.Add((Db(peak / 32767.0), rms));
        }
        foreach ((string name, List<(double Peak, double Rms)> heard) in byName)
        {
            Figures.Add(F($"effect {name}: {heard.Count} played, peak {heard.Max(h => h.Peak):0.0} dBFS, RMS {heard.Min(h => h.Rms):0.0} to {heard.Max(h => h.Rms):0.0} dBFS"));
        }
    }

    private double At(string mark)
    {
        foreach (CaptureMark m in _marks)
        {
            if (m.Name == mark)
            {
                return m.At;
            }
        }
        throw new InvalidOperationException("the visit has no mark " + mark);
    }

    private static int Frame(double seconds) => (int)Math.Round(seconds * Rate);

    // The music started last (music replaces music) and the effects whose windows hold the moment.
    private string Sounding(double seconds)
    {
        int music = _labels.FindLastIndex(l => l.IsMusic && l.Start <= seconds);
        var names = _labels.FindAll(l => !l.IsMusic && l.Start <= seconds && seconds <= l.End + EffectTailSeconds).ConvertAll(l => l.Name);
        if (music >= 0)
        {
            names.Insert(0, _labels[music].Name);
        }
        return names.Count == 0 ? "nothing labelled" : string.Join(" + ", names.Distinct());
    }

    // RMS of the frames' louder channel over one or two stretches, leaving out the effects' windows when asked.
    private double Rms(int from, int to, bool excludeEffects, int from2 = 0, int to2 = 0)
    {
        bool[]? effect = excludeEffects ? EffectFrames() : null;
        double sum = 0;
        long count = 0;
        foreach ((int a, int b) in new[] { (from, to), (from2, to2) })
        {
            for (int i = Math.Max(0, a); i < Math.Min(b, _peaks.Length); i++)
            {
                if (effect is not null && effect[i])
                {
                    continue;
                }
                double v = _peaks[i] / 32767.0;
                sum += v * v;
                count++;
            }
        }
        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }

    private bool[] EffectFrames()
    {
        if (_effectFrames is null)
        {
            _effectFrames = new bool[_peaks.Length];
            foreach (Label l in _labels)
            {
                if (!l.IsMusic)
                {
                    for (int i = Math.Max(0, Frame(l.Start)); i < Math.Min(_peaks.Length, Frame(l.End + EffectTailSeconds)); i++)
                    {
                        _effectFrames[i] = true;
                    }
                }
            }
        }
        return _effectFrames;
    }

    // Each frame as the magnitude of its louder channel: peaks and levels are the loudest side's.
    private static short[] ReadFrames(string path, out string? fault)
    {
        byte[] bytes = File.ReadAllBytes(path);
        fault = null;
        if (bytes.Length < HeaderBytes || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 8).SequenceEqual("WAVEfmt "u8)
            || !bytes.AsSpan(36, 4).SequenceEqual("data"u8))
        {
            fault = path + " is not a WAV file of the capture's form";
            return [];
        }
        (short format, short channels, int rate, short bits) = (BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)),
            BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)), BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)),
            BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        long data = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        if ((format, channels, rate, bits) != (1, 2, Rate, 16))
        {
            fault = F($"{path} holds format {format}, {channels} channels, {rate} Hz, {bits} bits, not 16-bit stereo PCM at {Rate} Hz");
            return [];
        }
        if (data != bytes.Length - HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)) != bytes.Length - 8)
        {
            fault = F($"{path}'s header counts {data} bytes of sound, the file holds {bytes.Length - HeaderBytes}");
            return [];
        }
        var frames = new short[data / 4];
        for (int i = 0; i < frames.Length; i++)
        {
            int left = Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(HeaderBytes + 4 * i)));
            int right = Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(HeaderBytes + 4 * i + 2)));
            frames[i] = (short)Math.Min(short.MaxValue, Math.Max(left, right));
        }
        return frames;
    }

    private static List<Label> ReadLabels(string path)
    {
        var labels = new List<Label>();
        foreach (string line in File.ReadAllLines(path))
        {
            string[] parts = line.Split('\t');
            string[] words = parts[2].Split(' ');
            int volume = Array.IndexOf(words, "volume");
            labels.Add(new Label(double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture), words[0],
                volume >= 0 ? double.Parse(words[volume + 1], CultureInfo.InvariantCulture) : 1));
        }
        return labels;
    }

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
