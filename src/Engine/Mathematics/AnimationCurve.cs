namespace Engine;

/// <summary>
/// A value over time through keys joined by cubic Hermite segments, with a wrap mode before the first key
/// and after the last.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    public List<Keyframe> Keys = new();
    public CurveWrap PreWrap = CurveWrap.Clamp;
    public CurveWrap PostWrap = CurveWrap.Clamp;

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        Keys.AddRange(keys);
        Keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>An S-shaped ease from (t0, v0) to (t1, v1): flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>A curve that holds one value.</summary>
    public static AnimationCurve Constant(float t0, float t1, float value) => Linear(t0, value, t1, value);

    public int Length => Keys.Count;

    public void AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void AddKey(Keyframe key)
    {
        int index = 0;
        while (index < Keys.Count && Keys[index].Time < key.Time)
        {
            index++;
        }
        Keys.Insert(index, key);
    }

    public float Evaluate(float time)
    {
        int count = Keys.Count;
        if (count == 0)
        {
            return 0f;
        }
        if (count == 1)
        {
            return Keys[0].Value;
        }
        Keyframe first = Keys[0];
        Keyframe last = Keys[count - 1];
        float span = last.Time - first.Time;
        if (time < first.Time)
        {
            time = Wrap(time, first.Time, span, PreWrap);
        }
        else if (time > last.Time)
        {
            time = Wrap(time, first.Time, span, PostWrap);
        }
        if (time <= first.Time)
        {
            return first.Value;
        }
        if (time >= last.Time)
        {
            return last.Value;
        }
        int i = 1;
        while (Keys[i].Time < time)
        {
            i++;
        }
        return Hermite(Keys[i - 1], Keys[i], time);
    }

    private static float Wrap(float time, float start, float span, CurveWrap wrap)
    {
        if (span <= 0f)
        {
            return start;
        }
        return wrap switch
        {
            CurveWrap.Loop => start + Mathf.Repeat(time - start, span),
            CurveWrap.PingPong => start + Mathf.PingPong(time - start, span),
            _ => time,
        };
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f)
        {
            return b.Value;
        }
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value; // a stepped key holds until the next one
        }
        float t = (time - a.Time) / dt;
        float t2 = t * t;
        float t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
