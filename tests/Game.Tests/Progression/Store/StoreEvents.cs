using System.Text.Json;

namespace Game.Tests.Progression.Store;

/// <summary>The analytics lines read back as (event name, parameter texts), so tests name only what they check.</summary>
internal static class StoreEvents
{
    public static List<(string Name, Dictionary<string, string> Values)> Parse(IEnumerable<string> lines)
    {
        var events = new List<(string, Dictionary<string, string>)>();
        foreach (string line in lines)
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement root = doc.RootElement;
            if (!root.TryGetProperty("name", out JsonElement name))
            {
                continue;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("parameters", out JsonElement parameters) && parameters.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty p in parameters.EnumerateObject())
                {
                    values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
                }
            }
            events.Add((name.GetString()!, values));
        }
        return events;
    }

    /// <summary>The economy events as (name, action, signed value).</summary>
    public static List<(string, string, int)> Economy(IEnumerable<string> lines) =>
        Parse(lines).Where(e => e.Name.StartsWith("Economy_", StringComparison.Ordinal))
            .Select(e => (e.Name, e.Values["ActionName"], int.Parse(e.Values["CurrencyValue"], System.Globalization.CultureInfo.InvariantCulture))).ToList();

    /// <summary>The shop reports as (pack, mode, status).</summary>
    public static List<(string, string, string)> Shop(IEnumerable<string> lines) =>
        Parse(lines).Where(e => e.Name.StartsWith("Shop_", StringComparison.Ordinal) && e.Values.ContainsKey("PackPurchased"))
            .Select(e => (e.Values["PackName"], e.Values["PurchaseMode"], e.Values["PackPurchased"])).ToList();

    public static List<string> Named(IEnumerable<string> lines, string name) =>
        Parse(lines).Where(e => e.Name == name).Select(e => string.Join(",", e.Values.Where(v => v.Key is not "MissionSet" and not "RunNumber").Select(v => v.Key + "=" + v.Value))).ToList();
}
