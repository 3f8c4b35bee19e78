using Engine;

namespace Game.Content;

/// <summary>The stages' card colours (the stage selection's cards are painted from them).</summary>
internal static class RunArt
{
    /// <summary>One stage's colours: sky top to horizon, the three skyline layers back to front, and the building's face and trim.</summary>
    internal readonly record struct StagePalette(Color SkyTop, Color SkyMid, Color Horizon, Color Far, Color Mid, Color Near, Color Face, Color Trim, Color Window);

    public static readonly StagePalette[] Stages =
    [
        // Maplecross Rooftops: warm dusk.
        new(Color.Hex("1B1F5E"), Color.Hex("7A3D86"), Color.Hex("FF9E5E"), Color.Hex("6A3F86"), Color.Hex("45306E"), Color.Hex("2A1F4E"), Color.Hex("3B3F8C"), Color.Hex("C2FE06"), Color.Hex("FFCF6B")),
        // Harbour Cranes: blue morning over the water.
        new(Color.Hex("1A4E9A"), Color.Hex("3FA3D8"), Color.Hex("BFF1FF"), Color.Hex("5B8DBA"), Color.Hex("3C6A99"), Color.Hex("1F4470"), Color.Hex("2B5E8C"), Color.Hex("FFC531"), Color.Hex("E9FDFF")),
        // Neon Market: night with magenta haze.
        new(Color.Hex("0B0F33"), Color.Hex("3A1A6E"), Color.Hex("FF4DB8"), Color.Hex("4B2A8A"), Color.Hex("2F1D66"), Color.Hex("1A1142"), Color.Hex("2A1F5E"), Color.Hex("3FE0FF"), Color.Hex("FF7DE0")),
        // Grumblepeak Foothills: green afternoon.
        new(Color.Hex("2C6FB8"), Color.Hex("79C6E8"), Color.Hex("F6F2C0"), Color.Hex("6AA77A"), Color.Hex("3F7F55"), Color.Hex("24543A"), Color.Hex("4A6B3C"), Color.Hex("FFC531"), Color.Hex("FFF1A6")),
        // Quakemaw's Crater: red smoke.
        new(Color.Hex("2A0B1E"), Color.Hex("8A1F2E"), Color.Hex("FF8A3D"), Color.Hex("7A2A2A"), Color.Hex("521B22"), Color.Hex("2E0E16"), Color.Hex("4A2030"), Color.Hex("FF4D6A"), Color.Hex("FFB35E")),
    ];
}
