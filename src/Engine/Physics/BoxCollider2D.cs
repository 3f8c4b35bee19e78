using Engine.Physics.Geometry;

namespace Engine.Physics;

/// <summary>A rectangle of the given size around the offset, scaled and turned with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField]
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeChanged();
        }
    }

    private protected override WorldShape BuildShape(in Affine2D localToWorld) => new(OrientedBox.FromAxes(
        localToWorld.MultiplyPoint(Offset),
        localToWorld.MultiplyVector(Vector2.Right),
        localToWorld.MultiplyVector(Vector2.Up),
        _size));
}
