namespace Engine.Tests.Physics;

/// <summary>Scrolls its object left every frame, as the run's world does.</summary>
public sealed class MoveLeft : Behaviour
{
    public float Speed = 3f;

    protected override void Update() => Transform.Position += new Vector3(-Speed * Time.DeltaTime, 0f, 0f);
}
