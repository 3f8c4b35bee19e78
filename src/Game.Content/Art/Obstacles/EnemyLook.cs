using Engine;

namespace Game.Content;

/// <summary>
/// One enemy's dress on the biped rig: the small crook (a mask and beanie) or the big thrower (a helmet and
/// gloves), in its stage's colours. The rig is the same for all five stages; only the dress changes.
/// </summary>
internal sealed record EnemyLook(int Stage, eEnemyType Enemy, Color Shirt, Color ShirtLight, Color Trousers, Color Hat, Color Skin, float Limb, float Girth)
{
    public bool Big => Enemy == eEnemyType.ENEMY_2;

    public string Name => "Enemy_" + Stage + "_" + (Big ? 2 : 1);

    public string SpriteFolder => "Art/Enemies/" + Name;

    public string ClipPath => "Clips/Enemies/" + Name;

    /// <summary>How much larger than the hero's rig the figure is drawn.</summary>
    public float Scale => Big ? 0.8f : 0.68f;

    private static readonly Color SkinTone = Color.Hex("F2C29A");

    public static EnemyLook For(int stage, eEnemyType enemy)
    {
        bool big = enemy == eEnemyType.ENEMY_2;
        (string shirt, string light, string trousers, string hat) = (stage, big) switch
        {
            (0, false) => ("3F4A63", "6C7A99", "23293B", "D8434F"),
            (0, true) => ("C8642A", "F09A5C", "3A3F55", "FFC531"),
            (1, false) => ("5E7A2E", "93B356", "4A3A22", "E8A23A"),
            (1, true) => ("8A5A2A", "C08A50", "3E4A24", "4BA83E"),
            (2, false) => ("B08A52", "E0BC80", "5A4026", "C8342E"),
            (2, true) => ("6E4A8A", "A07ABF", "4A3326", "E0BC80"),
            (3, false) => ("3A2E44", "62507A", "1E1826", "FF7A1E"),
            (3, true) => ("7A2A2A", "B2503E", "2A2030", "FFB36A"),
            (4, false) => ("8E4DFF", "C9A8FF", "2A1E5A", "FF4D6A"),
            _ => ("D8434F", "FF8A94", "3A2E6A", "2CB8E8"),
        };
        return new EnemyLook(stage, enemy, Color.Hex(shirt), Color.Hex(light), Color.Hex(trousers), Color.Hex(hat), SkinTone,
            big ? 1.45f : 0.95f, big ? 1.5f : 0.95f);
    }
}
