namespace Game;

/// <summary>The hero's forms: the eleven alien forms, the human form, the pseudo-forms missions name, and the two head-start vehicles. Stored as these values.</summary>
public enum eAlien
{
    NONE = -1,
    FLAREKIN = 0,
    BUZZWING = 1,
    GEMSKULL = 2,
    ROLLSHELL = 3,
    BRAWLOX = 4,
    THORNLASH = 5,
    DASHVOLT = 6,
    TINKBIT = 7,
    SURGETIDE = 8,
    CIRCUITRON = 9,
    SPRINGLEG = 10,
    DAX = 11,
    UNLOCKED_ONES = 12,
    ANY = 13,
    ANYBUTDAX = 14,
    ROAMHAULER = 15,
    HOVERBOARD = 16,
}
