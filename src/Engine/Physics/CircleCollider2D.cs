using Engine.Physics.Geometry;

namespace Engine.Physics;

/// <summary>A circle around the offset; the larger of its transform's two scales sizes it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField]
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeChanged();
        }
    }

    private protected override WorldShape BuildShape(in Affine2D localToWorld) => new(Circle.FromAxes(
        localToWorld.MultiplyPoint(Offset),
        localToWorld.MultiplyVector(Vector2.Right),
        localToWorld.MultiplyVector(Vector2.Up),
        _radius));
}
