using System.Collections;
using Engine;

namespace Game;

/// <summary>Moves its object leftwards along its own right axis at a fixed speed while allowed.</summary>
public class MoveClass : Behaviour
{
    /// <summary>World units a second (template value).</summary>
    public float Speed = 10f;
    public bool AlowedToMove;

    /// <summary>Whether a mover routine is under way.</summary>
    protected bool _moving;

    public IEnumerator MoveObject(float gameSpeed)
    {
        _moving = true;
        while (AlowedToMove)
        {
            Transform.Position += -Transform.Right * (Time.DeltaTime * Speed * gameSpeed);
            yield return null;
        }
        _moving = false;
    }
}
