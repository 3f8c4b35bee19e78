using System.Globalization;

namespace Game;

/// <summary>Draws indices with probabilities proportional to their weights in constant time (the alias method).</summary>
public sealed class FastSample
{
    private readonly float[] distro;
    private readonly int[] aliases;
    private readonly float mean;

    public FastSample(float[] initDistro)
    {
        ArgumentNullException.ThrowIfNull(initDistro);
        if (initDistro.Length == 0)
        {
            throw new ArgumentException("A sampler needs at least one weight.", nameof(initDistro));
        }
        int n = initDistro.Length;
        distro = (float[])initDistro.Clone();
        float sum = 0f;
        foreach (float weight in distro)
        {
            sum += weight;
        }
        mean = sum / n;
        Engine.Debug.Log(string.Format(CultureInfo.InvariantCulture, "Distro: {0}", RandFuncs.Dump(distro)));
        Engine.Debug.Log(string.Format(CultureInfo.InvariantCulture, "Mean: {0}", mean));

        // Light indices from the front, heavy ones from the back, each group in increasing index order.
        var sep = new int[n];
        int light = 0;
        int heavy = 0;
        for (int i = 0; i < n; i++)
        {
            if (distro[i] >= mean)
            {
                heavy++;
            }
        }
        int heavySlot = n - heavy;
        for (int i = 0; i < n; i++)
        {
            if (distro[i] < mean)
            {
                sep[light++] = i;
            }
            else
            {
                sep[heavySlot++] = i;
            }
        }
        Engine.Debug.Log(string.Format(CultureInfo.InvariantCulture, "Sep: {0}", RandFuncs.Dump(sep)));
        int tall = light;
        Engine.Debug.Log(string.Format(CultureInfo.InvariantCulture, "Tall marker: {0}", tall));

        aliases = new int[n];
        for (int k = 0; k < n - 1; k++)
        {
            int s = sep[k];
            int t = sep[tall];
            distro[t] -= mean - distro[s];
            aliases[s] = t;
            if (distro[t] < mean)
            {
                tall++;
            }
        }
        aliases[sep[n - 1]] = sep[n - 1];
    }

    public int Next()
    {
        int n = distro.Length;
        float r = RandFuncs.Rnd() * n;
        int i = Math.Min((int)MathF.Floor(r), n - 1);
        return mean * (r - i) < distro[i] ? i : aliases[i];
    }
}
