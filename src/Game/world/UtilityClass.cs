namespace Game;

/// <summary>The generic shuffles: the forward one on the shared random source, and one on a clock-seeded generator of its own.</summary>
public static class UtilityClass
{
    /// <summary>Forward Fisher–Yates on the shared source; a list of 0 or 1 entries draws nothing.</summary>
    public static void Shuffle<T>(IList<T> ts)
    {
        int n = ts.Count;
        for (int i = 0; i < n - 1; i++)
        {
            int a = RandFuncs.RndRange(i, n);
            (ts[i], ts[a]) = (ts[a], ts[i]);
        }
    }

    /// <summary>Backward Fisher–Yates on a fresh clock-seeded generator, so the shared sequence is left alone.</summary>
    public static void swap<T>(IList<T> list)
    {
        Engine.RandomStream own = Engine.RandomSource.CreateClockSeeded();
        int k = list.Count;
        while (k > 1)
        {
            int r = own.Range(0, k) % k;
            k--;
            (list[r], list[k]) = (list[k], list[r]);
        }
    }
}
