using Engine;

namespace Game;

/// <summary>
/// A curve-driven idle animation of one element: scale, rotation and position channels over a time of 0 to
/// 1, looping or not. The channels set absolute values; the rest values only come back on a reset.
/// </summary>
[Serializable]
public sealed class AnimationElements
{
    public Transform? _Item;
    public bool _IsScale;
    public bool _IsRotation;
    public bool _IsPosition;
    public AnimationCurve _Scale = AnimationCurve.Constant(0f, 1f, 1f);
    public float _ScaleMultiplier = 1f;
    public AnimationCurve _Rotation = AnimationCurve.Constant(0f, 1f, 0f);
    public float _RotationMultiplier = 1f;
    public AnimationCurve _PositionX = AnimationCurve.Constant(0f, 1f, 0f);
    public float _PositionXRange;
    public AnimationCurve _PositionY = AnimationCurve.Constant(0f, 1f, 0f);
    public float _PositionYRange;
    public bool _IsLoop;

    /// <summary>The owner animates this element on real time while the game is paused, and skips it otherwise.</summary>
    public bool _WhenPaused;

    public Vector3 mScale = Vector3.One;
    public Vector3 mPosition;
    public Rotation mRotation;
    public float time;

    public void Init()
    {
        if (_Item != null)
        {
            mScale = _Item!.LocalScale;
            mPosition = _Item.LocalPosition;
            mRotation = _Item.LocalRotation;
        }
        time = 0f;
    }

    public void Reset()
    {
        if (_Item == null)
        {
            return;
        }
        _Item!.LocalScale = mScale;
        _Item.LocalPosition = mPosition;
        _Item.LocalRotation = mRotation;
    }

    /// <summary>One frame on the smoothed frame time.</summary>
    public void Animate()
    {
        if (!Wrap(ref time))
        {
            return;
        }
        time += Time.SmoothDeltaTime;
        Apply(time);
    }

    /// <summary>The pose at <paramref name="t"/>, advancing nothing.</summary>
    public void Animate(float t)
    {
        if (Wrap(ref t))
        {
            Apply(t);
        }
    }

    // False when the element went back to rest instead: hidden, or past its end without a loop.
    private bool Wrap(ref float t)
    {
        if (_Item == null || !_Item!.GameObject.ActiveInHierarchy)
        {
            Reset();
            return false;
        }
        if (t > 1f)
        {
            if (!_IsLoop)
            {
                Reset();
                return false;
            }
            t -= MathF.Floor(t);
        }
        return true;
    }

    private void Apply(float t)
    {
        Transform item = _Item!;
        if (_IsScale)
        {
            item.LocalScale = Vector3.One * (_Scale.Evaluate(t) * _ScaleMultiplier);
        }
        if (_IsRotation)
        {
            item.LocalRotation = new Rotation(_Rotation.Evaluate(t) * _RotationMultiplier);
        }
        if (_IsPosition)
        {
            item.LocalPosition = new Vector3(_PositionXRange * _PositionX.Evaluate(t), _PositionYRange * _PositionY.Evaluate(t), 0f);
        }
    }
}
