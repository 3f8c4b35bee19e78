using Engine;
using Engine.Animation;

namespace Game;

/// <summary>Developer aid: while the pointer is held, plays the chosen sequence of a character clip once.</summary>
public sealed class PlayerChangeState : Behaviour
{
    public enum eRollShellAnim
    {
        IDLE_POSE_STAND = 0,
        RUN = 1,
        NORMAL_JUMP = 2,
        FALL_FROM_BUILDING = 3,
        SPECIAL_POWER = 4,
        SPECIAL_POWER_TO_RUN = 5,
    }

    public ClipPlayer? Charaacter;
    public eRollShellAnim states = eRollShellAnim.RUN;
    public string State = "";

    protected override void Update()
    {
        State = states.ToString();
        if (Input.GetPointerButton(0) && Charaacter != null)
        {
            Charaacter.Loop = false;
            if (Charaacter.SequenceName != State || Charaacter.CurrentFrame >= Charaacter.FrameCount - 1)
            {
                Charaacter.Play(State);
            }
        }
    }
}
