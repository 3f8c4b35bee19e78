using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes the contact callbacks its object gets as "Enter Other", "Exit Other", "Hit Other".</summary>
public class ContactLog : Behaviour
{
    public List<string> Lines { get; } = new();

    protected override void OnTriggerEnter2D(Collider2D other) => Lines.Add($"Enter {other.Name}");

    protected override void OnTriggerExit2D(Collider2D other) => Lines.Add($"Exit {other.Name}");

    protected override void OnCollisionEnter2D(Collision2D collision) => Lines.Add($"Hit {collision.GameObject.Name}");
}
