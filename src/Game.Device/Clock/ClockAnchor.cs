using System.Globalization;
using Engine;

namespace Game.Device;

/// <summary>
/// What the clock keeps in the data folder between runs of the game: one reading of the monotonic
/// since-boot count paired with the clock's time at that moment, the boot it belongs to, and the clock's
/// time when it last wrote the file (the floor after a reboot).
/// </summary>
internal sealed record ClockAnchor(string? BootId, long BootMilliseconds, long UtcTicks, long SavedUtcTicks)
{
    private const string BootIdKey = "bootId";
    private const string BootKey = "bootMilliseconds";
    private const string UtcKey = "utcTicks";
    private const string SavedKey = "savedUtcTicks";

    public string ToJson() => PlainJson.Write(new Dictionary<string, object?>(StringComparer.Ordinal)
    {
        [BootIdKey] = BootId,
        [BootKey] = BootMilliseconds,
        [UtcKey] = UtcTicks,
        [SavedKey] = SavedUtcTicks,
    }, pretty: true);

    /// <exception cref="JsonFormatException">The text is no anchor (a torn or edited file).</exception>
    public static ClockAnchor Parse(string text)
    {
        if (PlainJson.Read(text) is not Dictionary<string, object?> root)
        {
            throw new JsonFormatException("the clock anchor holds no JSON object");
        }
        string? bootId = root.TryGetValue(BootIdKey, out object? id) ? id as string : null;
        return new ClockAnchor(bootId, Whole(root, BootKey), Ticks(root, UtcKey), Ticks(root, SavedKey));
    }

    private static long Whole(Dictionary<string, object?> root, string key) =>
        root.TryGetValue(key, out object? value) && value is long number && number >= 0
            ? number
            : throw new JsonFormatException("the clock anchor has no valid \"" + key + "\"");

    private static long Ticks(Dictionary<string, object?> root, string key)
    {
        long ticks = Whole(root, key);
        return ticks <= DateTime.MaxValue.Ticks
            ? ticks
            : throw new JsonFormatException("the clock anchor's \"" + key + "\" is past the calendar (" + ticks.ToString(CultureInfo.InvariantCulture) + ")");
    }
}
