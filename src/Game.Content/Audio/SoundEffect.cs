using Engine.Audio;

namespace Game.Content.Audio;

/// <summary>A named sound made by mixing tone layers.</summary>
public sealed class SoundEffect
{
    private readonly SoundLayer[] _layers;

    public SoundEffect(string name, params SoundLayer[] layers)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(layers);
        if (layers.Length == 0)
        {
            throw new ArgumentException("A sound needs at least one layer.", nameof(layers));
        }
        Name = name;
        _layers = (SoundLayer[])layers.Clone();
    }

    public string Name { get; }

    public IReadOnlyList<SoundLayer> Layers => _layers;

    /// <summary>Seconds until the last layer has faded out.</summary>
    public double Length
    {
        get
        {
            double end = 0;
            foreach (SoundLayer layer in _layers)
            {
                end = Math.Max(end, layer.Start + layer.Tone.Length);
            }
            return end;
        }
    }

    /// <summary>Mono samples of the whole sound, clamped to full scale.</summary>
    public float[] Render(int sampleRate = Synthesizer.DefaultSampleRate)
    {
        var samples = new float[(int)Math.Ceiling(Length * sampleRate)];
        foreach (SoundLayer layer in _layers)
        {
            int start = (int)Math.Round(layer.Start * sampleRate);
            Synthesizer.MixInto(layer.Tone, samples, start, sampleRate, layer.Gain);
        }
        Synthesizer.Clamp(samples);
        return samples;
    }

    public AudioClip ToClip(int sampleRate = Synthesizer.DefaultSampleRate) =>
        new(Name, Render(sampleRate), 1, sampleRate);
}
