namespace Engine.Animation;

/// <summary>
/// A named sequence of a loaded clip. Each frame is already resolved to the sprites it draws, back to front,
/// so showing a frame walks one slice of an array.
/// </summary>
public sealed class ClipSequence
{
    private readonly ClipDraw[] _draws;
    private readonly int[] _frameStarts;

    internal ClipSequence(string name, float frameRate, ClipDraw[] draws, int[] frameStarts)
    {
        Name = name;
        FrameRate = frameRate;
        _draws = draws;
        _frameStarts = frameStarts;
    }

    public string Name { get; }

    /// <summary>Frames per second at a rate scale of 1.</summary>
    public float FrameRate { get; }

    public int FrameCount => _frameStarts.Length - 1;

    /// <summary>Seconds from the first frame's start to the last frame's end at a rate scale of 1.</summary>
    public float Duration => FrameCount / FrameRate;

    /// <summary>How many sprites the frame draws (hidden parts draw none).</summary>
    public int DrawCountOf(int frame) => DrawsOf(frame).Length;

    internal ReadOnlySpan<ClipDraw> DrawsOf(int frame)
    {
        if ((uint)frame >= (uint)FrameCount)
        {
            throw new ArgumentOutOfRangeException(nameof(frame));
        }
        int start = _frameStarts[frame];
        return _draws.AsSpan(start, _frameStarts[frame + 1] - start);
    }

    public override string ToString() => $"ClipSequence '{Name}' {FrameCount} frames at {FrameRate} fps";
}
