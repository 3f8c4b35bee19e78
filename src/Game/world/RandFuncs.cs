using System.Globalization;
using System.Text;
using Engine;

namespace Game;

/// <summary>
/// Random helpers on the engine's shared uniform source: the roulette-wheel draw with which the run manager
/// picks the next building design and the mystery box its prize, sums, shuffles and the list dump of log lines.
/// Nothing here seeds the source; every draw takes the next value of the shared sequence.
/// </summary>
public sealed class RandFuncs
{
    /// <summary>A float in [0, 1], both ends possible.</summary>
    public static float Rnd() => RandomSource.Value;

    /// <summary>An int in [first, last).</summary>
    public static int RndRange(int first, int last) => RandomSource.Range(first, last);

    public static int RndRange(int last) => RndRange(0, last);

    /// <summary>A new array 0, 1, …, num − 1.</summary>
    public static int[] Indices(int num)
    {
        var result = new int[Math.Max(num, 0)];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = i;
        }
        return result;
    }

    /// <summary>Exchanges each entry with one drawn over the whole array (not the forward shuffle of <see cref="UtilityClass"/>).</summary>
    public static void Shuffle(int[] ints)
    {
        for (int i = 0; i < ints.Length; i++)
        {
            int j = RndRange(0, ints.Length);
            (ints[i], ints[j]) = (ints[j], ints[i]);
        }
    }

    public static int Sum(int[] ints)
    {
        int sum = 0;
        for (int i = 0; i < ints.Length; i++)
        {
            sum = unchecked(sum + ints[i]);
        }
        return sum;
    }

    /// <summary>The float sum, added from the first entry up, so it matches the walk of <see cref="Sample(float[], float, bool)"/>.</summary>
    public static float Sum(float[] floats)
    {
        float sum = 0f;
        for (int i = 0; i < floats.Length; i++)
        {
            sum += floats[i];
        }
        return sum;
    }

    /// <summary>
    /// The roulette wheel: the index under a draw of [0, total]. A draw on the boundary of two entries goes to
    /// the later one; a weight of 0 is passed over; a draw past the last entry (a draw of 1, or a total above the
    /// sum) gives the last index, or −1 when <paramref name="returnNull"/> is set. An empty array gives −1.
    /// </summary>
    public static int Sample(float[] distro, float total, bool returnNull)
    {
        float v = Rnd() * total;
        for (int i = 0; i < distro.Length; i++)
        {
            if (v < distro[i])
            {
                return i;
            }
            v -= distro[i];
        }
        return returnNull ? -1 : distro.Length - 1;
    }

    public static int Sample(float[] distro) => Sample(distro, Sum(distro), false);

    /// <summary>
    /// numSamples distinct values of [0, maxNum), ascending, by selection from the top. When the candidates
    /// run out first the first entry is 0 and the unfilled entries stay 0.
    /// </summary>
    public static int[] SampleRemove(int maxNum, int numSamples)
    {
        var result = new int[Math.Max(numSamples, 0)];
        int remaining = result.Length;
        if (remaining == 0)
        {
            return result;
        }
        for (int c = maxNum - 1; c >= 0 && remaining > 0; c--)
        {
            float p = remaining / (float)(c + 1);
            if (Rnd() < p)
            {
                remaining--;
                result[remaining] = c;
            }
        }
        if (remaining > 0)
        {
            result[0] = 0;
        }
        return result;
    }

    public static string Dump(int[] values) => Dump(values, static (b, v) => b.Append(v.ToString(CultureInfo.InvariantCulture)));

    public static string Dump(float[] values) => Dump(values, static (b, v) => b.Append(v.ToString(CultureInfo.InvariantCulture)));

    private static string Dump<T>(T[] values, Action<StringBuilder, T> write)
    {
        if (values.Length == 0)
        {
            return "<Empty>";
        }
        var text = new StringBuilder();
        for (int i = 0; i < values.Length; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }
            write(text, values[i]);
        }
        return text.ToString();
    }
}
