using System.Globalization;

namespace ZVPlugins;

/// <summary>
/// The order of app versions written as dot-separated numbers ("1.10.0" is newer than "1.9.0"; a missing
/// part counts as 0, so "2.3" and "2.3.0" are the same version). Text comparison would offer an older build
/// to a newer one, so the update check asks here.
/// </summary>
internal static class AppVersionOrder
{
    /// <summary>Whether offered is a later version than running; false when either does not read as a version.</summary>
    public static bool IsNewer(string? offered, string? running) =>
        TryParse(offered, out List<long> a) && TryParse(running, out List<long> b) && Compare(a, b) > 0;

    internal static bool TryParse(string? text, out List<long> parts)
    {
        parts = new List<long>();
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        string[] pieces = text.Trim().Split('.');
        for (int i = 0; i < pieces.Length; i++)
        {
            string piece = pieces[i];
            if (piece.Length == 0 || !IsDigits(piece)
                || !long.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out long number))
            {
                return false;
            }
            parts.Add(number);
        }
        return true;
    }

    private static int Compare(List<long> a, List<long> b)
    {
        int length = Math.Max(a.Count, b.Count);
        for (int i = 0; i < length; i++)
        {
            long left = i < a.Count ? a[i] : 0;
            long right = i < b.Count ? b[i] : 0;
            if (left != right)
            {
                return left < right ? -1 : 1;
            }
        }
        return 0;
    }

    private static bool IsDigits(string text)
    {
        foreach (char c in text)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }
        return true;
    }
}
