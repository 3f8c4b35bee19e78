namespace ZVPlugins;

/// <summary>Which family a platform value belongs to: one bit per value tested against a family mask.</summary>
internal static class PlateformFamily
{
    private const int AndroidMask = 0x2a;
    private const int IosMask = 0x14;

    public static bool IsAndroid(Plateform platform) => InMask(platform, AndroidMask);

    public static bool IsIos(Plateform platform) => InMask(platform, IosMask);

    // None and values above 5 are in neither family.
    private static bool InMask(Plateform platform, int mask)
    {
        int value = (int)platform;
        return value is > 0 and <= 5 && ((1 << value) & mask) != 0;
    }
}
