using Engine;

namespace Game;

/// <summary>
/// A distance trigger of the scene-placed builder: while a marker is set, each frame it measures how far the
/// object lies to the left of the marker along its own right axis, and past <see cref="MaxDist"/> it fires
/// <see cref="DoSomething"/> once; firing again needs the marker set anew.
/// </summary>
public class CheckDist : Behaviour
{
    public Transform? target;
    public float Dot;
    public float Dist;

    /// <summary>How far past the marker the trigger fires (template value).</summary>
    public float MaxDist = 10f;
    public bool _once;

    /// <summary>The marker measured against; none leaves the trigger idle. Setting it checks at once.</summary>
    public Transform? Target
    {
        get => target;
        set
        {
            target = value;
            _once = false;
            Dot = 0f;
            Dist = 0f;
            if (value != null)
            {
                Check();
            }
        }
    }

    public virtual void DoSomething()
    {
    }

    protected override void Update()
    {
        if (target != null)
        {
            Check();
        }
    }

    private void Check()
    {
        Vector3 at = Transform.Position;
        var level = new Vector3(target!.Position.X, at.Y, at.Z);
        Vector3 towards = level - at;
        float length = towards.Magnitude;
        Vector3 d = length > 0f ? towards / length : Vector3.Zero;
        Dot = Vector3.Dot(d, Transform.Right.Normalized);
        if (Dot > 0f)
        {
            Dist = length;
            if (Dist > MaxDist && !_once)
            {
                DoSomething();
                _once = true;
            }
        }
    }
}
