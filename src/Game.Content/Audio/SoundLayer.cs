namespace Game.Content.Audio;

/// <summary>A tone placed in a sound: starting <see cref="Start"/> seconds in, scaled by
/// <see cref="Gain"/>.</summary>
public readonly record struct SoundLayer(Tone Tone, double Start = 0, double Gain = 1);
