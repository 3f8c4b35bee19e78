namespace Game;

/// <summary>
/// The clip sequence named after a value of a form's animation enum, each name made once: an enum's
/// ToString boxes the value, and the hero changes pose on every landing.
/// </summary>
internal static class SequenceName
{
    public static string Of<TEnum>(TEnum value) where TEnum : struct, Enum =>
        Names<TEnum>.All.TryGetValue(value, out string? name) ? name : value.ToString();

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
