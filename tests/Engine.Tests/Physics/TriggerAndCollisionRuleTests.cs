/*
 * Checks which overlapping colliders make contacts, which callbacks they send, and how a contact
 * ends. Each test builds a small scene around the origin, steps the host a fixed number of frames
 * or until a landing, and compares the logged callbacks with the expected text. The enums choose a
 * variant of a scene, and the nested behaviours move objects, break pairs or record what arrives.
 * Logs must be attached before the first step, or the early callbacks are missed.
 */
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.Scene2D;

namespace Engine.Tests.Physics;

public sealed class TriggerAndCollisionRuleTests : IDisposable
{
    // Frames as long as the fixed step: each frame runs exactly one physics step.
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameSeconds = 0.02 });

    public void Dispose() => _host.Dispose();

    public enum Mover
    {
        KinematicByVelocity,
        KinematicByTransform,
        DynamicFalling,
    }

    /// <summary>Moves its object by a fixed amount each fixed step, as code that writes the transform does.</summary>
    public sealed class Pusher : Behaviour
    {
        public Vector2 PerStep;

        protected override void FixedUpdate() => Transform.Position += (Vector3)PerStep;
    }

    /// <summary>
    /// The kinematic movers cross along x and the dynamic one drops along y. Both ends keep a log,
    /// so each side must be told of the other exactly once on the way in and once on the way out.
    /// </summary>
    [Theory]
    [InlineData(Mover.KinematicByVelocity)]
    [InlineData(Mover.KinematicByTransform)]
    [InlineData(Mover.DynamicFalling)]
    public void A_trigger_crossed_gives_one_enter_and_one_exit(Mover mover)
    {
        bool falls = mover == Mover.DynamicFalling;
        BoxCollider2D zone = Box("Zone", 0f, 0f, 1f, 1f);
        zone.IsTrigger = true;
        ContactLog zoneLog = Log(zone);
        CircleCollider2D thing = falls ? Circle("Thing", 0f, 3f, 0.25f) : Circle("Thing", -3f, 0f, 0.25f);
        ContactLog thingLog = Log(thing);
        Rigidbody2D body = Body(thing, falls ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic);
        if (mover == Mover.KinematicByVelocity)
        {
            body.Velocity = new Vector2(6f, 0f);
        }
        else if (mover == Mover.KinematicByTransform)
        {
            // 0.12 units a step of 0.02 s equals the 6 units a second of the velocity case, so
            // both go from x = -3 to x = 9 in 100 steps.
            thing.GameObject.AddComponent<Pusher>().PerStep = new Vector2(0.12f, 0f);
        }

        _host.Step(100);

        // Without this check, a mover that stopped short would show up only as a missing exit.
        Assert.True(MathF.Abs(Position(thing).X) > 2f || Position(thing).Y < -2f, "the mover went past the zone");
        Assert.Equal(new[] { "Enter Thing", "Exit Thing" }, zoneLog.Lines);
        Assert.Equal(new[] { "Enter Zone", "Exit Zone" }, thingLog.Lines);
    }

    /// <summary>
    /// The thing spans y = 0 to 1 and lies wholly inside the zone, so the outcome depends on the
    /// body type and the trigger flags alone. An empty string means that no callback came.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, false, true, "Enter Zone")]    // a body meets a trigger
    [InlineData(RigidbodyType2D.Kinematic, true, true, "Enter Zone")]   // trigger with trigger counts
    [InlineData(RigidbodyType2D.Static, true, false, "Enter Zone")]     // any body makes the pair count
    [InlineData(null, true, true, "")]                                  // no body on either side: never tested
    [InlineData(null, false, false, "")]
    [InlineData(RigidbodyType2D.Kinematic, false, false, "")]           // two solids without a dynamic body
    [InlineData(RigidbodyType2D.Dynamic, false, false, "Hit Zone")]     // two solids, one dynamic: a collision
    public void Which_overlapping_pairs_make_contacts(RigidbodyType2D? body, bool thingIsTrigger, bool zoneIsTrigger, string expected)
    {
        BoxCollider2D zone = Box("Zone", 0f, 0f, 2f, 2f);
        zone.IsTrigger = zoneIsTrigger;
        BoxCollider2D thing = Box("Thing", 0f, 0.5f, 1f, 1f);
        thing.IsTrigger = thingIsTrigger;
        ContactLog log = Log(thing);
        // A null body type fails this pattern, which leaves the thing with a collider and no body.
        if (body is RigidbodyType2D type)
        {
            // Gravity is off so that a dynamic thing does not fall during the steps.
            Body(thing, type, gravityScale: 0f);
        }

        _host.Step(3);

        Assert.Equal(expected, string.Join(", ", log.Lines));
    }

    /// <summary>
    /// The thing's bottom is at y = 0.4 and the floor's top at 0.5. In the flips text a bar
    /// separates rounds of steps, and letters side by side are written with no step between them.
    /// "F|T" thus logs the first enter, then a hit after F, then a second enter after T, while "FT"
    /// ends on the flag it began with and adds nothing.
    /// </summary>
    [Theory]
    // the thing overlaps the floor; flags are written between steps, the last list is the log afterwards
    [InlineData(true, "F", "Enter Floor, Hit Floor")]            // trigger to solid while overlapping: a landing
    [InlineData(false, "T", "Hit Floor, Enter Floor")]           // solid to trigger: a trigger enter, no exit
    [InlineData(true, "FT", "Enter Floor")]                      // two flips in one frame change nothing
    [InlineData(true, "FTF", "Enter Floor, Hit Floor")]          // the step sees the last flag written
    [InlineData(true, "F|T", "Enter Floor, Hit Floor, Enter Floor")] // a real change each time, in later frames
    public void A_trigger_flag_change_while_overlapping_ends_the_old_contact_silently_and_starts_the_new_kind(
        bool startsAsTrigger, string flips, string expected)
    {
        Box("Floor", 0f, 0f, 10f, 1f);
        BoxCollider2D thing = Box("Thing", 0f, 0.9f, 1f, 1f);
        thing.IsTrigger = startsAsTrigger;
        Body(thing, gravityScale: 0f);
        ContactLog log = Log(thing);
        _host.Step(2);

        foreach (string frame in flips.Split('|'))
        {
            foreach (char flag in frame)
            {
                thing.IsTrigger = flag == 'T';
            }
            // The second step would reveal a callback that is wrongly repeated.
            _host.Step(2);
        }

        Assert.Equal(expected, string.Join(", ", log.Lines));
    }

    public enum Ending
    {
        DisableCollider,
        DisableOtherCollider,
        HideObject,
        HideParent,
        FlagChange,
    }

    /// <summary>
    /// The zone hangs under a holder at the origin, so hiding the holder hides the zone without
    /// moving it. The thing stays at the centre throughout, so the pair overlaps in space all the
    /// time and no ending comes from movement.
    /// </summary>
    [Theory]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.DisableOtherCollider)]
    [InlineData(Ending.HideObject)]
    [InlineData(Ending.HideParent)]
    [InlineData(Ending.FlagChange)]
    public void A_contact_ended_by_switching_off_hiding_or_a_flag_change_sends_no_exit_and_enters_again_when_undone(Ending ending)
    {
        var holder = new GameObject("Holder");
        BoxCollider2D zone = Box("Zone", 0f, 0f, 2f, 2f, holder.Transform);
        zone.IsTrigger = true;
        ContactLog zoneLog = Log(zone);
        CircleCollider2D thing = Circle("Thing", 0f, 0f, 0.5f);
        Body(thing, RigidbodyType2D.Kinematic);
        ContactLog thingLog = Log(thing);
        _host.Step(2);

        // In the flag case the zone turns solid, and a solid against a solid kinematic body makes
        // no contact, so the logs stay as they were there too.
        Apply(ending, zone, thing, holder, on: false);
        _host.Step(5);
        Assert.Equal(new[] { "Enter Thing" }, zoneLog.Lines);
        Assert.Equal(new[] { "Enter Zone" }, thingLog.Lines);

        // Undoing the change makes the pair count as new, which gives a second enter on both sides
        // with no exit between.
        Apply(ending, zone, thing, holder, on: true);
        _host.Step(2);
        Assert.Equal(new[] { "Enter Thing", "Enter Thing" }, zoneLog.Lines);
        Assert.Equal(new[] { "Enter Zone", "Enter Zone" }, thingLog.Lines);
    }

    /// <summary>
    /// Passing true restores the state the scene was built in: enabled, active, and the zone a
    /// trigger. Only the zone or its holder is touched, except for DisableOtherCollider, which acts
    /// on the thing.
    /// </summary>
    private static void Apply(Ending ending, Collider2D zone, Collider2D thing, GameObject holder, bool on)
    {
        switch (ending)
        {
            case Ending.DisableCollider: zone.Enabled = on; break;
            case Ending.DisableOtherCollider: thing.Enabled = on; break;
            case Ending.HideObject: zone.GameObject.SetActive(on); break;
            case Ending.HideParent: holder.SetActive(on); break;
            case Ending.FlagChange: zone.IsTrigger = on; break;
        }
    }

    public enum Break
    {
        OwnCollider,
        OwnObject,
        OtherCollider,
        OtherObject,
    }

    /// <summary>Breaks its pair from inside the first trigger callback it gets.</summary>
    public sealed class Breaker : Behaviour
    {
        public Break Mode;
        /// <summary>
        /// Must be set before the first step when Mode is OwnCollider; the other modes do not read
        /// it.
        /// </summary>
        public Collider2D? Own;

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            switch (Mode)
            {
                case Break.OwnCollider: Own!.Enabled = false; break;
                case Break.OwnObject: GameObject.SetActive(false); break;
                case Break.OtherCollider: other.Enabled = false; break;
                case Break.OtherObject: other.GameObject.SetActive(false); break;
            }
        }
    }

    /// <summary>
    /// The zones span x = -1 to 1 and 0.5 to 2.5, and the thing spans 0.45 to 1.05, so it overlaps
    /// both in the same step. Breaking on the first zone's side leaves the second pair whole;
    /// breaking on the thing's side ends both.
    /// </summary>
    [Theory]
    // what the first zone's breaker does; whether the second zone's pair with the thing still gets its callbacks
    [InlineData(Break.OwnCollider, true)]
    [InlineData(Break.OwnObject, true)]
    [InlineData(Break.OtherCollider, false)] // the thing's collider is off: its other pair is broken too
    [InlineData(Break.OtherObject, false)]
    public void A_callback_that_breaks_its_pair_stops_that_pair_only(Break mode, bool otherPairStillCalled)
    {
        // Sorted along x the first zone comes first, so its pair is sent before the second zone's.
        BoxCollider2D first = Box("First", 0f, 0f, 2f, 2f);
        first.IsTrigger = true;
        Breaker breaker = first.GameObject.AddComponent<Breaker>();
        breaker.Mode = mode;
        breaker.Own = first;
        // This log sits on the same object as the breaker and was added after it. It is expected
        // to stay empty, so the break must also stop callbacks of that pair still due on this
        // object.
        ContactLog firstLog = Log(first);
        BoxCollider2D second = Box("Second", 1.5f, 0f, 2f, 2f);
        second.IsTrigger = true;
        ContactLog secondLog = Log(second);
        CircleCollider2D thing = Circle("Thing", 0.75f, 0f, 0.3f);
        Body(thing, RigidbodyType2D.Kinematic);
        ContactLog thingLog = Log(thing);

        _host.Step(5);

        Assert.Empty(firstLog.Lines);
        // The thing's side of the broken pair must stay silent as well, with neither an enter nor
        // a later exit.
        Assert.DoesNotContain("Enter First", thingLog.Lines);
        Assert.DoesNotContain("Exit First", thingLog.Lines);
        Assert.Equal(otherPairStillCalled ? new[] { "Enter Thing" } : Array.Empty<string>(), secondLog.Lines);
        Assert.Equal(otherPairStillCalled ? new[] { "Enter Second" } : Array.Empty<string>(), thingLog.Lines);
    }

    /// <summary>
    /// The body sits on the hero and the collider on its child, so the landing has to reach both
    /// objects. The feet's bottom starts at y = 1.2 - 0.2 - 0.3 = 0.7, a fall of 0.2 above the
    /// floor's top at 0.5.
    /// </summary>
    [Fact]
    public void Contacts_reach_the_collider_object_and_the_body_object_above_it_before_Update()
    {
        BoxCollider2D floor = Box("Floor", 0f, 0f, 10f, 1f);
        floor.Tag = "Building";
        ContactLog floorLog = Log(floor);
        var hero = new GameObject("Hero");
        hero.Transform.Position = new Vector3(0f, 1.2f, 0f);
        Body(hero.Transform);
        ContactLog heroLog = hero.AddComponent<UpdateAndContactLog>();
        BoxCollider2D feet = Box("Feet", 0f, -0.2f, 1f, 0.6f, hero.Transform);
        CollisionKeeper keeper = feet.GameObject.AddComponent<CollisionKeeper>();

        _host.StepUntil(() => keeper.Last is not null, 2, "the landing");

        Collision2D landing = keeper.Last!;
        Assert.Same(floor, landing.Collider);
        Assert.Same(floor.GameObject, landing.GameObject);
        Assert.Same(floor.Transform, landing.Transform);
        Assert.Equal("Building", landing.Collider.Tag);
        // The floor is told of the object that holds the collider, Feet, and not of the body's
        // object above it.
        Assert.Equal(new[] { "Hit Feet" }, floorLog.Lines);
        int hit = heroLog.Lines.IndexOf("Hit Floor");
        Assert.Equal("Update", heroLog.Lines[hit + 1]);
        Assert.Equal(1, heroLog.Lines.Count(l => l.StartsWith("Hit", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Updates go into the inherited list along with the contacts, so their positions in it show
    /// which came first.
    /// </summary>
    public sealed class UpdateAndContactLog : ContactLog
    {
        protected override void Update() => Lines.Add("Update");
    }

    public sealed class CollisionKeeper : Behaviour
    {
        /// <summary>
        /// Null until the first collision, which is what the stepping condition waits for; a later
        /// collision replaces it.
        /// </summary>
        public Collision2D? Last;

        protected override void OnCollisionEnter2D(Collision2D collision) => Last = collision;
    }
}
