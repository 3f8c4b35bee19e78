namespace Engine.Physics;

/// <summary>
/// Sends a step's contact callbacks to every behaviour on each collider's object, and on its body's object
/// when that is an ancestor. A callback may switch colliders off or hide objects: from then on the pair it
/// broke gets nothing more, and the rest of the step's callbacks still go out.
/// </summary>
internal static class ContactDispatch
{
    private static readonly List<Behaviour> s_targets = new();

    public static void Send(ContactTracker contacts)
    {
        SendAll(contacts.Exits);
        SendAll(contacts.Enters);
    }

    private static void SendAll(List<ContactEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
        {
            ContactEvent e = events[i];
            if (SendSide(e.First, e.Second, e.Kind))
            {
                SendSide(e.Second, e.First, e.Kind);
            }
        }
    }

    /// <summary>Sends to one side; false once the pair is broken.</summary>
    private static bool SendSide(Collider2D self, Collider2D other, ContactEventKind kind)
    {
        if (!Intact(self, other))
        {
            return false;
        }
        CollectTargets(self);
        for (int i = 0; i < s_targets.Count; i++)
        {
            if (!Intact(self, other))
            {
                return false;
            }
            Behaviour target = s_targets[i];
            if (target.IsDestroyed)
            {
                continue;
            }
            Call(target, other, kind);
        }
        return Intact(self, other);
    }

    // A pair stays intact while both colliders take part; a trigger exit is sent to colliders that still do.
    private static bool Intact(Collider2D a, Collider2D b) => a.IsInWorld && b.IsInWorld;

    private static void CollectTargets(Collider2D self)
    {
        GameObject owner = self.GameObject;
        owner.GetComponents(s_targets);
        Rigidbody2D? body = self.StepBody;
        if (body is null || ReferenceEquals(body.GameObject, owner))
        {
            return;
        }
        List<Component> components = body.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsDestroyed)
            {
                s_targets.Add(b);
            }
        }
    }

    private static void Call(Behaviour target, Collider2D other, ContactEventKind kind)
    {
        try
        {
            switch (kind)
            {
                case ContactEventKind.TriggerEnter:
                    target.SendTriggerEnter2D(other);
                    break;
                case ContactEventKind.TriggerExit:
                    target.SendTriggerExit2D(other);
                    break;
                case ContactEventKind.CollisionEnter:
                    target.SendCollisionEnter2D(other.AsCollision);
                    break;
            }
        }
        catch (Exception e)
        {
            HookErrors.Report(e, $"{target.GetType().Name}.{kind} on {target.Name}");
        }
    }
}
