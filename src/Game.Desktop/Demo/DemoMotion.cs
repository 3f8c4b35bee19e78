using Engine;

namespace Game.Desktop;

/// <summary>Bobs an object up and down about where it started and turns it, so frames visibly differ.</summary>
public sealed class DemoMotion : Behaviour
{
    [SerializeField]
    private float _bobHeight;
    [SerializeField]
    private float _bobSpeed = 1f;
    [SerializeField]
    private float _phase;
    [SerializeField]
    private float _degreesPerSecond;

    private Vector3 _start;

    public void Configure(float bobHeight, float bobSpeed, float phase, float degreesPerSecond)
    {
        _bobHeight = bobHeight;
        _bobSpeed = bobSpeed;
        _phase = phase;
        _degreesPerSecond = degreesPerSecond;
    }

    protected override void Start() => _start = Transform.LocalPosition;

    protected override void Update()
    {
        float t = Time.ElapsedTime * _bobSpeed + _phase;
        Transform.LocalPosition = new Vector3(_start.X, _start.Y + MathF.Sin(t) * _bobHeight, _start.Z);
        if (_degreesPerSecond != 0f)
        {
            Transform.Rotate(_degreesPerSecond * Time.DeltaTime);
        }
    }
}
