namespace Game.Content;

/// <summary>The tips of the first scene's loading screen: one short line each, about the run and the Morphband.</summary>
internal static class LoadingTips
{
    public static readonly string[] All =
    [
        "Jump once to clear a gap. Jump again in mid-air to double-jump the wide ones.",
        "Roll under low beams and drones: a roll keeps your speed.",
        "Dax never stops running. Watch the rooftops ahead, not his feet.",
        "Power cores charge the Morphband. Grab every one you see.",
        "A full Morphband turns Dax into an alien form with a power of its own.",
        "An alien form lasts only while the Morphband's energy holds out.",
        "A magnet pulls in every coin nearby; a shield takes one hit for you.",
        "Jump late, at the very edge of a roof, to reach the next one.",
    ];
}
