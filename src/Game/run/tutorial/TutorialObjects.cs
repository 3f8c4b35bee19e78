using Engine;

namespace Game;

/// <summary>One object a tutorial step shows, the controls it belongs to, and where it goes for each.</summary>
[Serializable]
public sealed class TutorialObjects
{
    public GameObject? _Objects;
    public eControlScheme _Scheme = eControlScheme.Anywhere;

    /// <summary>Local positions for each scheme; a zero vector leaves the object where it is.</summary>
    public Vector3 _LeftPosition;
    public Vector3 _RightPosition;
    public Vector3 _Position;

    /// <summary>Whether the object shows under the shell's jump controls.</summary>
    public bool ShownWith(bool leftHandJump) => _Scheme switch
    {
        eControlScheme.Left_Jump => leftHandJump,
        eControlScheme.Right_Jump => !leftHandJump,
        _ => true,
    };

    /// <summary>The position of the scheme this object belongs to.</summary>
    public Vector3 PositionOfScheme() => _Scheme switch
    {
        eControlScheme.Left_Jump => _LeftPosition,
        eControlScheme.Right_Jump => _RightPosition,
        _ => _Position,
    };
}
