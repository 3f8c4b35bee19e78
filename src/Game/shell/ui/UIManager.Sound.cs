namespace Game;

public sealed partial class UIManager
{
    // The screens' sounds go to the kept sound manager; before it exists (or without one) they are silent.
    private static void PlaySound(eGameSound sound, bool loop)
    {
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(sound, loop);
        }
    }

    private static void PauseMenuVolume(bool paused)
    {
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.IngamePauseMenu(paused);
        }
    }

    /// <summary>Pauses the sound when it plays; the sound manager remembers it for resuming.</summary>
    private static void PauseIfPlaying(eGameSound sound)
    {
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PauseAudio(sound);
        }
    }
}
