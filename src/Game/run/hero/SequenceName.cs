namespace Game;

/// <summary>
/// The clip sequence named after a value of a form's animation enum, each name made once: an enum's
/// ToString boxes the value, and the hero changes pose on every landing.
/// </summary>
internal static class SequenceName
{
    public static string Of<TEnum>(TEnum value) where TEnum : struct, Enum =>
        Names<TEnum>.All.TryGetValue(value, out string? name) ? name : value.ToString();

    /// <summary>
    /// Looks a name of every form's animations up once, as the hero wakes: the names and what the runtime makes
    /// for a type's first look-up would otherwise come with the form's first transformation in the run.
    /// </summary>
    public static void PrepareForms()
    {
        Prepare<eDaxAnim>();
        Prepare<eBrawloxAnim>();
        Prepare<eGemskullAnim>();
        Prepare<eRollShellAnim>();
        Prepare<eBuzzWingAnim>();
        Prepare<eFlarekinAnim>();
        Prepare<eCircuitronAnim>();
        Prepare<eThornlashAnim>();
        Prepare<eDashvoltAnim>();
        Prepare<eSurgetideAnim>();
    }

    private static void Prepare<TEnum>() where TEnum : struct, Enum => _ = Of(default(TEnum));

    private static class Names<TEnum> where TEnum : struct, Enum
    {
        public static readonly Dictionary<TEnum, string> All = Build();

        private static Dictionary<TEnum, string> Build()
        {
            var names = new Dictionary<TEnum, string>();
            foreach (TEnum value in Enum.GetValues<TEnum>())
            {
                names[value] = value.ToString();
            }
            return names;
        }
    }
}
