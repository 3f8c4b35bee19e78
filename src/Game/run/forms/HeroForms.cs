namespace Game;

/// <summary>The forms the hero can take in a run: the nine alien forms, the human form and the two head-start vehicles.</summary>
public static class HeroForms
{
    /// <summary>The alien forms a player unlocks, upgrades and turns into.</summary>
    public static readonly eAlien[] Aliens =
    [
        eAlien.FLAREKIN, eAlien.BUZZWING, eAlien.GEMSKULL, eAlien.ROLLSHELL, eAlien.BRAWLOX,
        eAlien.THORNLASH, eAlien.DASHVOLT, eAlien.SURGETIDE, eAlien.CIRCUITRON,
    ];

    /// <summary>Every form the player controller can be in, each of which needs its tuning.</summary>
    public static readonly eAlien[] All = [.. Aliens, eAlien.DAX, eAlien.ROAMHAULER, eAlien.HOVERBOARD];
}
