using Engine;

namespace ZVPlugins;

/// <summary>The two list shuffles of game code.</summary>
public static class UtilityClass
{
    /// <summary>Shuffles in place with the engine's random source, so a seeded run shuffles the same way.</summary>
    public static void Shuffle<T>(List<T> ts)
    {
        for (int i = 0; i < ts.Count - 1; i++)
        {
            int j = RandomSource.Range(i, ts.Count);
            (ts[i], ts[j]) = (ts[j], ts[i]);
        }
    }

    /// <summary>Shuffles in place with a generator of its own, seeded from the clock.</summary>
    public static void swap<T>(List<T> list)
    {
        RandomStream random = RandomSource.CreateClockSeeded();
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Range(0, n) % n;
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
