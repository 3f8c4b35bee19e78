using Engine;

namespace Game;

/// <summary>The run's jump keys, Space, Up or W: one press, one jump call; a tutorial prompt's keys are its own.</summary>
[DefaultExecutionOrder(-5)]
public sealed class PlayerJumpKeys : Behaviour
{
    protected override void Update()
    {
        if (TutorialUIManager.JumpKeysTaken || (!Input.GetKeyDown(KeyCode.Space) && !Input.GetKeyDown(KeyCode.UpArrow) && !Input.GetKeyDown(KeyCode.W)))
        {
            return;
        }
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player != null)
        {
            player.JumpCall();
        }
    }
}
