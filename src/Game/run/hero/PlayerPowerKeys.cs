using Engine;

namespace Game;

/// <summary>
/// The run's power keys: Down or S attacks (a power, or the end of a toggle power); in the flying form with
/// the meter in use, holding Space, Up or W climbs and letting go sinks.
/// </summary>
[DefaultExecutionOrder(-5)]
public sealed class PlayerPowerKeys : Behaviour
{
    protected override void Update()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player == null || TutorialUIManager.PowerKeysTaken)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.S))
        {
            player.AttackButton();
        }
        MorphbandManager? meter = MorphbandManager.SharedInstance;
        if (player.CurrentAlien != eAlien.BUZZWING || meter == null || meter.CurrentState != eMorphbandState.INUSE)
        {
            return;
        }
        bool pressed = Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W);
        bool held = Input.GetKey(KeyCode.Space) || Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.W);
        bool released = !held && (Input.GetKeyUp(KeyCode.Space) || Input.GetKeyUp(KeyCode.UpArrow) || Input.GetKeyUp(KeyCode.W));
        if (pressed)
        {
            player.FlyBuzz = true;
            player.pOnGround = false;
            if (player.mDaxJumpVFX != null)
            {
                player.mDaxJumpVFX.SetActive(false);
            }
        }
        else if (released && player.FlyBuzz)
        {
            // Flight kept the body's gravity off; it sinks again under it.
            player.FlyBuzz = false;
            player.EnableGravity(true);
        }
    }
}
