/*
 * Creates named objects with a collider, and adds bodies and contact logs to them, so that a test
 * can set up a scene in a few lines and read positions back as 2D vectors.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Builders for the small physics scenes of these tests.</summary>
public static class Scene2D
{
    /// <summary>
    /// x and y are relative to the parent when there is one: (0, -0.2) under an object at (0, 1.2)
    /// lies at y = 1. The parent is set first so that the local position is written in its space.
    /// </summary>
    public static BoxCollider2D Box(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        return box;
    }

    public static CircleCollider2D Circle(string name, float x, float y, float radius)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0f);
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    /// <summary>
    /// Puts the body on the object that holds the given component, without looking for one already
    /// there. Pass a gravity scale of 0 to keep a dynamic body from falling.
    /// </summary>
    public static Rigidbody2D Body(Component on, RigidbodyType2D type = RigidbodyType2D.Dynamic, float gravityScale = 1f)
    {
        Rigidbody2D body = on.GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        body.GravityScale = gravityScale;
        return body;
    }

    public static ContactLog Log(Component on) => on.GameObject.AddComponent<ContactLog>();

    public static Vector2 Position(Component of) => of.Transform.Position;
}
