namespace Game;

/// <summary>One-shot sounds of the run's screens, when the audio manager is there.</summary>
internal static class RunSound
{
    public static void Play(eGameSound sound)
    {
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(sound, false);
        }
    }
}
