using Engine;

namespace Game;

/// <summary>Stands in for the sound manager <c>AudioManager</c> until the shell has one: it records what was asked to play.</summary>
public static class AudioManagerStandIn
{
    private static readonly List<(int Sound, bool Loop)> s_played = new();

    /// <summary>Every sound id asked for and whether it loops, in order.</summary>
    public static IReadOnlyList<(int Sound, bool Loop)> Played => s_played;

    public static void PlayAudio(int sound, bool loop) => s_played.Add((sound, loop));

    [ProcessReset]
    internal static void Reset() => s_played.Clear();
}
