namespace Engine.Tweening;

/// <summary>
/// A curve-driven idle motion of one element: scale, z rotation and position channels over normalised time,
/// each a curve times a multiplier, run once or looped past time 1. The channels set absolute local values; the
/// rest pose taken by <see cref="Init"/> is put back by <see cref="Reset"/>. The owner drives it every frame.
/// </summary>
[Serializable]
public sealed class CurveMotion
{
    public Transform? Item;
    public bool AnimateScale;
    public bool AnimateRotation;
    public bool AnimatePosition;
    /// <summary>Uniform scale over time, times <see cref="ScaleMultiplier"/>.</summary>
    public AnimationCurve ScaleCurve = new();
    public float ScaleMultiplier = 1f;
    /// <summary>Z angle over time, times <see cref="RotationMultiplier"/> degrees.</summary>
    public AnimationCurve RotationCurve = new();
    public float RotationMultiplier = 1f;
    public AnimationCurve PositionXCurve = new();
    public float PositionXRange;
    public AnimationCurve PositionYCurve = new();
    public float PositionYRange;
    /// <summary>Start over after time 1 instead of returning to rest.</summary>
    public bool Loop;
    public float Time;
    public Vector3 RestScale = Vector3.One;
    public Vector3 RestPosition;
    public Rotation RestRotation;

    /// <summary>Takes the item's local pose as the rest pose and starts from time 0.</summary>
    public void Init()
    {
        Time = 0f;
        if (Item == null)
        {
            return;
        }
        RestScale = Item.LocalScale;
        RestPosition = Item.LocalPosition;
        RestRotation = Item.LocalRotation;
    }

    /// <summary>Puts the rest pose back.</summary>
    public void Reset()
    {
        if (Item == null)
        {
            return;
        }
        Item.LocalScale = RestScale;
        Item.LocalPosition = RestPosition;
        Item.LocalRotation = RestRotation;
    }

    /// <summary>
    /// One frame: an inactive item rests; past time 1 a single run rests for good and a loop wraps; then time moves
    /// on by the given seconds and the channels are applied there.
    /// </summary>
    public void Advance(float seconds)
    {
        if (Item == null)
        {
            return;
        }
        if (!Item.GameObject.ActiveInHierarchy)
        {
            Reset();
            return;
        }
        if (Time > 1f)
        {
            if (!Loop)
            {
                Reset();
                return;
            }
            Time -= MathF.Floor(Time);
        }
        Time += seconds;
        ApplyChannels(Time);
    }

    /// <summary>Applies the channels at a given time without moving <see cref="Time"/>; past 1 as <see cref="Advance"/> does.</summary>
    public void ApplyAt(float time)
    {
        if (Item == null)
        {
            return;
        }
        if (time > 1f)
        {
            if (!Loop)
            {
                Reset();
                return;
            }
            time -= MathF.Floor(time);
        }
        ApplyChannels(time);
    }

    private void ApplyChannels(float time)
    {
        Transform item = Item!;
        if (AnimateScale)
        {
            item.LocalScale = Vector3.One * (ScaleCurve.Evaluate(time) * ScaleMultiplier);
        }
        if (AnimateRotation)
        {
            item.LocalRotation = new Rotation(RotationCurve.Evaluate(time) * RotationMultiplier);
        }
        if (AnimatePosition)
        {
            item.LocalPosition = new Vector3(PositionXRange * PositionXCurve.Evaluate(time), PositionYRange * PositionYCurve.Evaluate(time), 0f);
        }
    }
}
