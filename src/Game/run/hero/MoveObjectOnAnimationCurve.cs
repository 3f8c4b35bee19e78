using Engine;

namespace Game;

/// <summary>
/// Slides an object from <see cref="_StartX"/> towards <see cref="_EndX"/> along a curve in real time, and
/// hides its parent when it arrives. Disabling it ends the transformation's slide in the player controller.
/// </summary>
public sealed class MoveObjectOnAnimationCurve : Behaviour
{
    private const float ArriveDistance = 0.02f;

    public float _StartX;
    public float _EndX;

    /// <summary>Offset factor over seconds.</summary>
    public AnimationCurve _Curve = new();

    public Vector3 mStartPosition;
    public float mTime;

    protected override void Awake() => mStartPosition = new Vector3(_StartX, Transform.LocalPosition.Y, -1f);

    protected override void OnEnable()
    {
        Transform.LocalPosition = mStartPosition;
        mTime = Time.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        float factor = _Curve.Evaluate(Time.RealtimeSinceStartup - mTime);
        Transform.LocalPosition = mStartPosition + new Vector3((_EndX - _StartX) * factor, 0f, 0f);
        Transform? parent = Transform.Parent;
        if (MathF.Abs(Transform.LocalPosition.X - _EndX) <= ArriveDistance && parent != null && parent.GameObject.ActiveSelf)
        {
            parent.GameObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        if (PlayerPhysics.SharedInstance != null)
        {
            PlayerPhysics.SharedInstance.ResetGamePlay();
        }
    }
}
