namespace Game;

/// <summary>
/// Stands in for the sound manager <c>AudioManager</c> until the shell has one: it records what was asked to
/// play, pause and the pause-menu volume switch. A looped sound counts as playing until it is paused.
/// </summary>
public static class AudioManagerStandIn
{
    private static readonly List<(int Sound, bool Loop)> s_played = new();
    private static readonly List<int> s_paused = new();
    private static readonly List<bool> s_pauseMenu = new();
    private static readonly HashSet<int> s_looping = new();

    /// <summary>Every sound id asked for and whether it loops, in order.</summary>
    public static IReadOnlyList<(int Sound, bool Loop)> Played => s_played;

    /// <summary>Every sound paused, in order.</summary>
    public static IReadOnlyList<int> Paused => s_paused;

    /// <summary>Every pause-menu volume switch (true: music lowered), in order.</summary>
    public static IReadOnlyList<bool> PauseMenuVolume => s_pauseMenu;

    public static void PlayAudio(int sound, bool loop)
    {
        s_played.Add((sound, loop));
        if (loop)
        {
            s_looping.Add(sound);
        }
    }

    public static bool IsPlaying(int sound) => s_looping.Contains(sound);

    public static void PauseAudio(int sound)
    {
        s_paused.Add(sound);
        s_looping.Remove(sound);
    }

    public static void IngamePauseMenu(bool paused) => s_pauseMenu.Add(paused);

    internal static void Reset()
    {
        s_played.Clear();
        s_paused.Clear();
        s_pauseMenu.Clear();
        s_looping.Clear();
    }
}
