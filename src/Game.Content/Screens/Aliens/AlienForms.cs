using Engine;

namespace Game.Content;

/// <summary>
/// The nine alien forms as the alien screen shows them, in button order: name, colours (face, deep and
/// light for the backdrop), the preview slot the screen plays, and the information text.
/// </summary>
internal static class AlienForms
{
    public sealed record Form(eAlien Type, string Name, Color Face, Color Deep, Color Light, int PreviewSlot, string Info);

    public static readonly Form[] All =
    [
        new(eAlien.BRAWLOX, "BRAWLOX", Color.Hex("FF5A3C"), Color.Hex("8F1E14"), Color.Hex("FFC2A8"), 3,
            "Four fists and no patience. BRAWLOX punches through walls and crates that would stop Dax cold."),
        new(eAlien.FLAREKIN, "FLAREKIN", Color.Hex("FF9A1F"), Color.Hex("9A3E00"), Color.Hex("FFE08A"), 2,
            "A living flame. FLAREKIN hurls fireballs ahead and burns drones out of the sky."),
        new(eAlien.BUZZWING, "BUZZWING", Color.Hex("B6E62E"), Color.Hex("4E7A0A"), Color.Hex("EAFFA8"), 4,
            "Hold jump to fly. BUZZWING skims over the rooftops and every gap between them."),
        new(eAlien.GEMSKULL, "GEMSKULL", Color.Hex("3FE0D0"), Color.Hex("0E7A72"), Color.Hex("C8FFF6"), 1,
            "Crystal armour from head to toe. GEMSKULL shrugs off a hit and keeps on running."),
        new(eAlien.ROLLSHELL, "ROLLSHELL", Color.Hex("C98A4B"), Color.Hex("6A3E16"), Color.Hex("F4D2A6"), 0,
            "Curls into a wheel of stone and rolls over anything in the way."),
        new(eAlien.THORNLASH, "THORNLASH", Color.Hex("4BE37A"), Color.Hex("1E7A3A"), Color.Hex("C4FFD2"), 6,
            "Whips of thorn that reach far ahead and snag enemies before they close in."),
        new(eAlien.DASHVOLT, "DASHVOLT", Color.Hex("2C9BFF"), Color.Hex("0B3F8F"), Color.Hex("B8DEFF"), 7,
            "Faster than a spark. DASHVOLT bolts forward and leaves the drones behind."),
        new(eAlien.SURGETIDE, "SURGETIDE", Color.Hex("2CCBE8"), Color.Hex("0B5A7A"), Color.Hex("B4F2FF"), 8,
            "Rides a wave of water across the city and washes obstacles aside."),
        new(eAlien.CIRCUITRON, "CIRCUITRON", Color.Hex("A66BFF"), Color.Hex("4B1FA6"), Color.Hex("E0CCFF"), 5,
            "A machine mind. CIRCUITRON throws charged discs that short out every drone they touch."),
    ];

    /// <summary>The form shown in preview slot <paramref name="slot"/>.</summary>
    public static Form InSlot(int slot)
    {
        foreach (Form form in All)
        {
            if (form.PreviewSlot == slot)
            {
                return form;
            }
        }
        return All[0];
    }

    public static string Letter(Form form) => form.Name[..1];
}
