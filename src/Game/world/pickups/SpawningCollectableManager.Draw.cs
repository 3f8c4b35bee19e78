namespace Game;

public partial class SpawningCollectableManager
{
    /// <summary>
    /// The power-up draw at v in [0, 1]: the entry whose sum of earlier weights lies strictly below v, scanning
    /// from the last; its weight drops by the deduction, spread over the others so the total stays. Working
    /// weights that drifted past half or double their loaded value start again from the loaded ones.
    /// </summary>
    public eInGameCollectable GetCollectable(ref List<Weightage> weights, float v)
    {
        List<Weightage> loaded = _CollectableSpawningData._Weightage;
        for (int i = 0; i < weights.Count && i < loaded.Count; i++)
        {
            float w = weights[i]._Weight;
            float l = loaded[i]._Weight;
            if (w < 0.5f * l || w > 2f * l)
            {
                for (int j = 0; j < weights.Count && j < loaded.Count; j++)
                {
                    weights[j]._Weight = loaded[j]._Weight;
                }
                break;
            }
        }
        int chosen = -1;
        for (int i = weights.Count - 1; i >= 0; i--)
        {
            if (weights[i]._ScaleValue < v)
            {
                chosen = i;
                break;
            }
        }
        if (chosen < 0)
        {
            return eInGameCollectable.NONE;
        }
        float deduction = _CollectableSpawningData._Deduction;
        weights[chosen]._Weight -= deduction;
        float others = 0f;
        for (int i = 0; i < weights.Count; i++)
        {
            if (i != chosen)
            {
                others += weights[i]._Weight;
            }
        }
        for (int i = 0; i < weights.Count; i++)
        {
            if (i != chosen && others > 0f)
            {
                weights[i]._Weight += deduction / others * weights[i]._Weight;
            }
        }
        SetScale(ref weights);
        return weights[chosen]._Type;
    }

    /// <summary>Each entry's sum of the weights before it.</summary>
    public static void SetScale(ref List<Weightage> weights)
    {
        float sum = 0f;
        for (int i = 0; i < weights.Count; i++)
        {
            weights[i]._ScaleValue = sum;
            sum += weights[i]._Weight;
        }
    }
}
