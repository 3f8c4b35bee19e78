using Engine;

namespace Game;

/// <summary>
/// Stands in for the drone missile's mover <c>DroneMissile</c> until its work: the HUD launches it along
/// <see cref="_Direction"/>; it flies at a fixed speed and hides itself once it has left the view. It counts
/// its launches.
/// </summary>
public sealed class DroneMissileStandIn : Behaviour
{
    public Vector3 _Direction = new(-1f, 0f, 0f);

    /// <summary>World units a second.</summary>
    public float Speed = 14f;

    public int Launches;

    public void Launch()
    {
        Launches++;
        Engine.Physics.Collider2D? hit = GetComponent<Engine.Physics.Collider2D>();
        if (hit is not null)
        {
            hit.Enabled = true;
        }
    }

    protected override void Update()
    {
        Transform.Position += _Direction * (Speed * Time.DeltaTime);
        Camera? view = Camera.Main;
        if (view != null && Transform.Position.X < view!.Transform.Position.X - view.OrthographicSize * view.Aspect - 4f)
        {
            GameObject.SetActive(false);
        }
    }
}
