/*
 * Checks that instantiating a template carries its physics settings over, and that the copy takes
 * part in the simulation while the template stays out of it. The test builds a missile template,
 * flies a copy through a trigger zone, then reads the copy's settings, the zone's log and a ray
 * cast where the template lies.
 */
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.Scene2D;

namespace Engine.Tests.Physics;

public sealed class PhysicsCopyTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameSeconds = 0.02 });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_copy_of_a_template_keeps_its_physics_settings_and_takes_part_while_the_template_does_not()
    {
        GameObject template = Template.Build(() =>
        {
            var missile = new GameObject("Missile");
            missile.Layer = 7;
            Rigidbody2D body = missile.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Velocity = new Vector2(5f, 0f);
            CircleCollider2D circle = missile.AddComponent<CircleCollider2D>();
            circle.IsTrigger = true;
            circle.Radius = 0.3f;
            circle.Offset = new Vector2(0.1f, 0f);
            return missile;
        });
        BoxCollider2D zone = Box("Zone", 0f, 0f, 1f, 1f);
        zone.IsTrigger = true;
        ContactLog zoneLog = Log(zone);

        GameObject copy = EngineObject.Instantiate(template, new Vector3(-3f, 0f, 0f));
        // Sixty frames of 0.02 s make 1.2 s, so 5 units a second carry the copy 6 units, from x =
        // -3 to x = 3. Its offset circle reaches the zone near x = -0.9 and is clear of it past x
        // = 0.7.
        _host.Step(60);

        Rigidbody2D copied = copy.GetComponent<Rigidbody2D>()!;
        CircleCollider2D copiedCircle = copy.GetComponent<CircleCollider2D>()!;
        Assert.Equal(RigidbodyType2D.Kinematic, copied.BodyType);
        Assert.Equal(new Vector2(5f, 0f), copied.Velocity);
        Assert.True(copiedCircle.IsTrigger);
        Assert.Equal(0.3f, copiedCircle.Radius);
        Assert.Equal(new Vector2(0.1f, 0f), copiedCircle.Offset);
        Assert.Same(copied, copiedCircle.AttachedRigidbody);
        Assert.Equal(3f, copy.Transform.Position.X, 3);
        Assert.Equal(2, zoneLog.Lines.Count);
        Assert.StartsWith("Enter", zoneLog.Lines[0], StringComparison.Ordinal);
        Assert.StartsWith("Exit", zoneLog.Lines[1], StringComparison.Ordinal);

        Assert.Equal(0f, template.Transform.Position.X);
        // The copy is at x = 3 by now, so a ray down x = 0 on layer 7 could only meet the
        // template's circle.
        Assert.False(Physics2D.Raycast(new Vector2(0f, 5f), Vector2.Down, layerMask: LayerMask.Of(7)));
    }
}
