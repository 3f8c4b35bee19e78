namespace Game;

/// <summary>
/// How every reader finds its record in the tuning tables: the first record, in stored order, of the form
/// or animation asked for. The form selectors are static lambdas, so a lookup allocates nothing per frame;
/// the rate rows are read through <see cref="IAnimationRate{TAnim}"/>, so a form's first pose makes no selector.
/// </summary>
public static class PlayerTuningLookup
{
    /// <summary>The form's statistics record, or null when the table has none.</summary>
    public static PlayerStats? Stats(PlayerPhysicsData? data, eAlien form) =>
        data is null ? null : First(data._PlayerStats, form, static r => r._Alien);

    /// <summary>The form's collider box, or null (the caller keeps the box it has).</summary>
    public static AlienColliderMapping? Collider(PlayerPhysicsData? data, eAlien form) =>
        data is null ? null : First(data._AlienColliderMapping, form, static r => r._Alien);

    /// <summary>The form's force-field placement, or null (the caller skips it).</summary>
    public static AlienPowerFieldSizeMapping? PowerField(PlayerPhysicsData? data, eAlien form) =>
        data is null ? null : First(data._AlienPowerFieldSizeMapping, form, static r => r._Alien);

    /// <summary>The first record of <paramref name="table"/> whose form is <paramref name="form"/>.</summary>
    public static T? First<T>(IReadOnlyList<T>? table, eAlien form, Func<T, eAlien> formOf) where T : class
    {
        if (table is null)
        {
            return null;
        }
        for (int i = 0; i < table.Count; i++)
        {
            if (formOf(table[i]) == form)
            {
                return table[i];
            }
        }
        return null;
    }

    /// <summary>
    /// The clip's rate for animation <paramref name="anim"/>: the first matching record's, 1 when none matches,
    /// and <paramref name="current"/> unchanged when there is no table to look in.
    /// </summary>
    public static float RateScale<T, TAnim>(T[]? table, TAnim anim, float current)
        where T : class, IAnimationRate<TAnim>
        where TAnim : struct, Enum
    {
        if (table is null)
        {
            return current;
        }
        for (int i = 0; i < table.Length; i++)
        {
            if (EqualityComparer<TAnim>.Default.Equals(table[i].Anim, anim))
            {
                return table[i].Rate;
            }
        }
        return 1f;
    }

    /// <summary>The human form's clip rate for an animation.</summary>
    public static float DaxRate(PlayerPhysicsData? data, eDaxAnim anim, float current) =>
        data is null ? current : RateScale(data._DaxAnimationSpeed, anim, current);

    /// <summary>The brawler's clip rate for an animation.</summary>
    public static float BrawloxRate(PlayerPhysicsData? data, eBrawloxAnim anim, float current) =>
        data is null ? current : RateScale(data._BrawloxAnimationSpeed, anim, current);
}
