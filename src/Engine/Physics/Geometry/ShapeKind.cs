namespace Engine.Physics.Geometry;

internal enum ShapeKind
{
    Box,
    Circle,
}
