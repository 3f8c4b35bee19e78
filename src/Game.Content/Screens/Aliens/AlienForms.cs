using Engine;

namespace Game.Content;

/// <summary>
/// The nine alien forms as the alien screen shows them, in button order: name, colours (those of its portrait; face, deep and
/// light for the backdrop), the preview slot the screen plays, and the information text.
/// </summary>
internal static class AlienForms
{
    public sealed record Form(eAlien Type, string Name, int PreviewSlot, string Info)
    {
        public Color Face => FormAssets.Look(Type)?.Body ?? KitPalette.Disabled;

        public Color Deep => FormAssets.Look(Type)?.Dark ?? KitPalette.DisabledDeep;

        public Color Light => Color.Lerp(Face, Color.White, 0.55f);
    }

    public static readonly Form[] All =
    [
        new(eAlien.BRAWLOX, "BRAWLOX", 3,
            "Four fists and no patience. BRAWLOX punches through walls and crates that would stop Dax cold."),
        new(eAlien.FLAREKIN, "FLAREKIN", 2,
            "A living flame. FLAREKIN hurls fireballs ahead and burns drones out of the sky."),
        new(eAlien.BUZZWING, "BUZZWING", 4,
            "Hold jump to fly. BUZZWING skims over the rooftops and every gap between them."),
        new(eAlien.GEMSKULL, "GEMSKULL", 1,
            "Crystal armour from head to toe. GEMSKULL shrugs off a hit and keeps on running."),
        new(eAlien.ROLLSHELL, "ROLLSHELL", 0,
            "Curls into a wheel of stone and rolls over anything in the way."),
        new(eAlien.THORNLASH, "THORNLASH", 6,
            "Whips of thorn that reach far ahead and snag enemies before they close in."),
        new(eAlien.DASHVOLT, "DASHVOLT", 7,
            "Faster than a spark. DASHVOLT bolts forward and leaves the drones behind."),
        new(eAlien.SURGETIDE, "SURGETIDE", 8,
            "Rides a wave of water across the city and washes obstacles aside."),
        new(eAlien.CIRCUITRON, "CIRCUITRON", 5,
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
}
