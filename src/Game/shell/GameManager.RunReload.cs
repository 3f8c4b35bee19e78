using Engine;

namespace Game;

/// <summary>The app manager's two steps of a run scene reload (a stage change or a revive).</summary>
public partial class GameManager
{
    /// <summary>Back in a run after the stage transition reloaded its scene, without any action.</summary>
    public void ResetGameTransition()
    {
        State = eGameState.GAME;
        PrevState = eGameState.NULL;
    }

    /// <summary>Loads the run scene again in place of the loaded one; the caller has saved the run record.</summary>
    public void ReviveToGame() => SceneManager.LoadScene("Game");
}
