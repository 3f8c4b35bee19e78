using Engine;

namespace Game;

/// <summary>The building's mover: started when the building is taken, stopped when it is freed.</summary>
public sealed class Move : MoveClass
{
    /// <summary>Move as soon as the object first runs.</summary>
    public bool startP;

    protected override void Start()
    {
        if (startP)
        {
            StartMoving();
        }
    }

    public void StartMoving()
    {
        AlowedToMove = true;
        // A routine still under way (stopped and started again before its next step) carries on, so a
        // building freed and taken again in one frame does not move twice as fast.
        if (!_moving)
        {
            StartCoroutine(MoveObject(1f));
        }
    }

    public void StopMoving() => AlowedToMove = false;

    protected override void OnDisable() => _moving = false;
}
