using Engine;

namespace Game;

/// <summary>Turns an object about its parent, easing into a change of direction every so often (real time).</summary>
public sealed class RotateLogo : Behaviour
{
    /// <summary>Degrees per second at full direction.</summary>
    public float smooth = 30f;

    /// <summary>-1 to 1: the sign and strength of the turn.</summary>
    public float Direction = 1f;

    public float timeToChangeDirection = 4f;
    public float sec;
    public bool ChangeDirection;
    public bool rotatingclockWise;

    /// <summary>How fast a change of direction eases in.</summary>
    public float Delay = 2f;

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (ChangeDirection)
        {
            float target = rotatingclockWise ? -1f : 1f;
            Direction = Mathf.Lerp(Direction, target, Delay * dt);
            if (rotatingclockWise ? Direction < -0.9f : Direction > 0.9f)
            {
                Direction = target;
                sec = 0f;
                ChangeDirection = false;
            }
        }
        else
        {
            sec += dt;
            if (sec > timeToChangeDirection)
            {
                ChangeDirection = true;
                rotatingclockWise = Direction == 1f;
            }
        }
        Vector3 pivot = Transform.Parent != null ? Transform.Parent.Position : Vector3.Zero;
        Transform.RotateAround(pivot, Direction * smooth * dt);
    }
}
