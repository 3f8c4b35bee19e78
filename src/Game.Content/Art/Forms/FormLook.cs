using Engine;

namespace Game.Content;

/// <summary>
/// One alien form's look on the biped rig: its colours and how thick its limbs and body are. The shapes
/// that make each form its own (mitts, crest, crystals, shell, wings, screen, vines, bolts, wave) are
/// painted by <see cref="FormArt"/> from the form.
/// </summary>
internal sealed record FormLook(eAlien Form, string Name, Color Body, Color Light, Color Dark, Color Accent, float Limb, float Girth)
{
    public string SpriteFolder => "Art/Aliens/" + Name;

    public string ClipPath => "Clips/Aliens/" + Name;

    public static readonly FormLook[] Walkers =
    [
        new(eAlien.BRAWLOX, "BRAWLOX", Color.Hex("7B2F8F"), Color.Hex("B46BD0"), Color.Hex("4A155A"), Color.Hex("FFB23E"), 1.5f, 1.45f),
        new(eAlien.FLAREKIN, "FLAREKIN", Color.Hex("E2482A"), Color.Hex("FF8A4C"), Color.Hex("8F1E12"), Color.Hex("FFD23A"), 0.9f, 0.9f),
        new(eAlien.GEMSKULL, "GEMSKULL", Color.Hex("2FC9E6"), Color.Hex("A8F3FF"), Color.Hex("147A9E"), Color.Hex("E8FDFF"), 1.35f, 1.3f),
        new(eAlien.ROLLSHELL, "ROLLSHELL", Color.Hex("E39A1E"), Color.Hex("FFD27A"), Color.Hex("94560A"), Color.Hex("5B3A12"), 1f, 1.2f),
        new(eAlien.BUZZWING, "BUZZWING", Color.Hex("8FD11A"), Color.Hex("D8FF7A"), Color.Hex("4D7A08"), Color.Hex("BDF3FF"), 0.85f, 0.95f),
        new(eAlien.CIRCUITRON, "CIRCUITRON", Color.Hex("C2703A"), Color.Hex("F0A877"), Color.Hex("74391A"), Color.Hex("5CF2FF"), 1.1f, 1.15f),
        new(eAlien.THORNLASH, "THORNLASH", Color.Hex("2E9444"), Color.Hex("7FD867"), Color.Hex("155A28"), Color.Hex("F25C8A"), 0.85f, 0.95f),
        new(eAlien.DASHVOLT, "DASHVOLT", Color.Hex("2A5BE8"), Color.Hex("7FA6FF"), Color.Hex("142E8C"), Color.Hex("FFE83A"), 0.9f, 0.9f),
        new(eAlien.SURGETIDE, "SURGETIDE", Color.Hex("1FB7C4"), Color.Hex("8EF2F0"), Color.Hex("0C6A86"), Color.Hex("E9FFFF"), 1f, 1.05f),
    ];
}
