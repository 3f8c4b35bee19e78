namespace Engine.Tweening;

/// <summary>
/// An animation of a subtree made as content: curve tracks, active and sprite tracks and events, each naming its
/// object by path from the animated root. It is shared content, so copies of a template play the same one.
/// </summary>
public sealed class KeyedAnimation : IAsset
{
    private float _length;

    public string Name = "";
    /// <summary>Wrap round at the end instead of stopping there.</summary>
    public bool Loop;
    public List<CurveTrack> Curves = new();
    public List<ActiveTrack> ActiveTracks = new();
    public List<SpriteTrack> SpriteTracks = new();
    public List<AnimationEventKey> Events = new();

    /// <summary>Seconds from start to end: as set, or else the time of the last key or event.</summary>
    public float Length
    {
        get => _length > 0f ? _length : LastKeyTime();
        set => _length = value;
    }

    public CurveTrack AddCurves(string path, AnimatedProperty property, params AnimationCurve?[] channels)
    {
        var track = new CurveTrack { Path = path, Property = property, Channels = channels };
        Curves.Add(track);
        return track;
    }

    public CurveTrack AddPosition(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z = null) =>
        AddCurves(path, AnimatedProperty.Position, x, y, z);

    /// <summary>The same curve on x and y, z left alone.</summary>
    public CurveTrack AddUniformScale(string path, AnimationCurve scale) => AddCurves(path, AnimatedProperty.Scale, scale, scale);

    public CurveTrack AddRotation(string path, AnimationCurve degrees) => AddCurves(path, AnimatedProperty.Rotation, degrees);

    public CurveTrack AddAnchoredPosition(string path, AnimationCurve? x, AnimationCurve? y) =>
        AddCurves(path, AnimatedProperty.AnchoredPosition, x, y);

    public CurveTrack AddAlpha(string path, AnimationCurve alpha) => AddCurves(path, AnimatedProperty.Alpha, alpha);

    public CurveTrack AddColor(string path, AnimationCurve? r, AnimationCurve? g, AnimationCurve? b, AnimationCurve? a) =>
        AddCurves(path, AnimatedProperty.Color, r, g, b, a);

    /// <summary>Adds a key to the object's active track, keeping the keys in time order.</summary>
    public void AddActive(string path, float time, bool active)
    {
        ActiveTrack? track = null;
        for (int i = 0; i < ActiveTracks.Count && track is null; i++)
        {
            track = ActiveTracks[i].Path == path ? ActiveTracks[i] : null;
        }
        if (track is null)
        {
            track = new ActiveTrack { Path = path };
            ActiveTracks.Add(track);
        }
        InsertByTime(track.Keys, new TimedFlag(time, active), static k => k.Time);
    }

    /// <summary>Adds a key to the object's sprite track, keeping the keys in time order.</summary>
    public void AddSprite(string path, float time, Sprite? sprite)
    {
        SpriteTrack? track = null;
        for (int i = 0; i < SpriteTracks.Count && track is null; i++)
        {
            track = SpriteTracks[i].Path == path ? SpriteTracks[i] : null;
        }
        if (track is null)
        {
            track = new SpriteTrack { Path = path };
            SpriteTracks.Add(track);
        }
        InsertByTime(track.Keys, new TimedSprite(time, sprite), static k => k.Time);
    }

    /// <summary>An event calling the root's behaviours; set <see cref="AnimationEventKey.Path"/> on the result for another object.</summary>
    public AnimationEventKey AddEvent(float time, string methodName) =>
        AddEvent(new AnimationEventKey { Time = time, MethodName = methodName });

    public AnimationEventKey AddEvent(float time, string methodName, string argument) =>
        AddEvent(new AnimationEventKey { Time = time, MethodName = methodName, Argument = EventArgument.Text, TextArgument = argument });

    public AnimationEventKey AddEvent(float time, string methodName, float argument) =>
        AddEvent(new AnimationEventKey { Time = time, MethodName = methodName, Argument = EventArgument.Number, NumberArgument = argument });

    public AnimationEventKey AddEvent(float time, string methodName, int argument) =>
        AddEvent(new AnimationEventKey { Time = time, MethodName = methodName, Argument = EventArgument.Integer, IntegerArgument = argument });

    private AnimationEventKey AddEvent(AnimationEventKey key)
    {
        InsertByTime(Events, key, static k => k.Time);
        return key;
    }

    private static void InsertByTime<T>(List<T> list, T item, Func<T, float> timeOf)
    {
        int index = list.Count;
        while (index > 0 && timeOf(list[index - 1]) > timeOf(item))
        {
            index--;
        }
        list.Insert(index, item);
    }

    private float LastKeyTime()
    {
        float last = 0f;
        for (int i = 0; i < Curves.Count; i++)
        {
            AnimationCurve?[] channels = Curves[i].Channels;
            for (int c = 0; c < channels.Length; c++)
            {
                AnimationCurve? curve = channels[c];
                if (curve is not null && curve.Keys.Count > 0)
                {
                    last = MathF.Max(last, curve.Keys[^1].Time);
                }
            }
        }
        for (int i = 0; i < ActiveTracks.Count; i++)
        {
            List<TimedFlag> keys = ActiveTracks[i].Keys;
            last = keys.Count > 0 ? MathF.Max(last, keys[^1].Time) : last;
        }
        for (int i = 0; i < SpriteTracks.Count; i++)
        {
            List<TimedSprite> keys = SpriteTracks[i].Keys;
            last = keys.Count > 0 ? MathF.Max(last, keys[^1].Time) : last;
        }
        for (int i = 0; i < Events.Count; i++)
        {
            last = MathF.Max(last, Events[i].Time);
        }
        return last;
    }
}
