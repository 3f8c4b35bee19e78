using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>
/// A curve-driven idle animation of one element (scale, rotation and position channels over a time of 0 to
/// 1, looping or not), as the screens lay it out; the engine's curve motion runs it. The channels set
/// absolute values; the rest values only come back on a reset.
/// </summary>
[Serializable]
public sealed class AnimationElements
{
    /// <summary>The motion these settings drive; copies of a screen get their own.</summary>
    public CurveMotion Motion = new();

    /// <summary>The owner animates this element on real time while the game is paused, and skips it otherwise.</summary>
    public bool _WhenPaused;

    public Transform? _Item { get => Motion.Item; set => Motion.Item = value; }

    public bool _IsScale { get => Motion.AnimateScale; set => Motion.AnimateScale = value; }

    public bool _IsRotation { get => Motion.AnimateRotation; set => Motion.AnimateRotation = value; }

    public bool _IsPosition { get => Motion.AnimatePosition; set => Motion.AnimatePosition = value; }

    public AnimationCurve _Scale { get => Motion.ScaleCurve; set => Motion.ScaleCurve = value; }

    public float _ScaleMultiplier { get => Motion.ScaleMultiplier; set => Motion.ScaleMultiplier = value; }

    public AnimationCurve _Rotation { get => Motion.RotationCurve; set => Motion.RotationCurve = value; }

    public float _RotationMultiplier { get => Motion.RotationMultiplier; set => Motion.RotationMultiplier = value; }

    public AnimationCurve _PositionX { get => Motion.PositionXCurve; set => Motion.PositionXCurve = value; }

    public float _PositionXRange { get => Motion.PositionXRange; set => Motion.PositionXRange = value; }

    public AnimationCurve _PositionY { get => Motion.PositionYCurve; set => Motion.PositionYCurve = value; }

    public float _PositionYRange { get => Motion.PositionYRange; set => Motion.PositionYRange = value; }

    public bool _IsLoop { get => Motion.Loop; set => Motion.Loop = value; }

    public Vector3 mScale { get => Motion.RestScale; set => Motion.RestScale = value; }

    public Vector3 mPosition { get => Motion.RestPosition; set => Motion.RestPosition = value; }

    public Rotation mRotation { get => Motion.RestRotation; set => Motion.RestRotation = value; }

    public float time { get => Motion.Time; set => Motion.Time = value; }

    public void Init() => Motion.Init();

    public void Reset() => Motion.Reset();

    /// <summary>One frame on the smoothed frame time.</summary>
    public void Animate() => Motion.Advance(Time.SmoothDeltaTime);

    /// <summary>The pose at <paramref name="t"/>, advancing nothing; a hidden element rests.</summary>
    public void Animate(float t)
    {
        if (Motion.Item != null && !Motion.Item.GameObject.ActiveInHierarchy)
        {
            Motion.Reset();
            return;
        }
        Motion.ApplyAt(t);
    }
}
