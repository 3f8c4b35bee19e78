using Engine;
using Engine.Audio;

namespace Game;

/// <summary>One entry of the sound table: a sound id bound to the audio source that plays it, music or effect.</summary>
[Serializable]
public sealed class AudioSourceManager
{
    public eGameSound _GameSound = eGameSound.NONE;
    public bool _IsMusic;
    public AudioSource? _AudioSource;

    /// <summary>True while the source sounds its clip or a one-shot.</summary>
    public bool IsPlaying => _AudioSource != null && _AudioSource.IsPlaying;

    public void stopPlay()
    {
        if (_AudioSource != null)
        {
            _AudioSource.Stop();
        }
    }

    public void PausePlay()
    {
        if (_AudioSource != null)
        {
            _AudioSource.Pause();
        }
    }

    public void UnpausePlay()
    {
        if (_AudioSource != null)
        {
            _AudioSource.UnPause();
        }
    }

    /// <summary>Sets the loop flag and plays the clip from its start.</summary>
    public void PlayOnLoop(bool loop)
    {
        if (_AudioSource == null)
        {
            return;
        }
        _AudioSource.Loop = loop;
        _AudioSource.Play();
    }

    /// <summary>Plays <paramref name="clip"/>, or the entry's own clip, once over what the source plays.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (_AudioSource == null)
        {
            return;
        }
        AudioClip? played = clip ?? _AudioSource.Clip;
        if (played is not null)
        {
            _AudioSource.PlayOneShot(played);
        }
    }

    /// <summary>The entry's clip length in seconds; 0 without a clip.</summary>
    public float GetClipLength() => _AudioSource != null && _AudioSource.Clip is { } clip ? clip.Length : 0f;

    internal void SetVolume(float volume)
    {
        if (_AudioSource != null)
        {
            _AudioSource.Volume = volume;
        }
    }
}
