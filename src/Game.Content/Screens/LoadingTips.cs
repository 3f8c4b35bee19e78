namespace Game.Content;

/// <summary>The tips of the first scene's loading screen: one short line each, about the run and the Morphband.</summary>
public static class LoadingTips
{
    // One line each on the tip panel: at most about 58 characters.
    public static readonly string[] All =
    [
        "Jump again in mid-air to double-jump the widest gaps.",
        "Roll under low beams and drones without losing speed.",
        "Dax never stops running: watch the rooftops ahead.",
        "Power cores charge the Morphband. Grab every one!",
        "A full Morphband turns Dax into an alien form.",
        "Each alien form has a power of its own. Try them all!",
        "Alien forms last only while the Morphband's energy holds.",
        "A magnet pulls in coins; a shield takes one hit for you.",
        "Jump late, from the very edge of a roof, to go further.",
    ];
}
