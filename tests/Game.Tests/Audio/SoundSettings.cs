namespace Game.Tests.Audio;

/// <summary>The sound switches as a visit sets them in the settings pop-up: both on, music off, or sound off.</summary>
public enum SoundSettings
{
    On,
    MusicOff,
    SoundOff,
}
