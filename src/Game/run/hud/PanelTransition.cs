using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>
/// The stage-transition screen: a cover closes over the end of a story stage, the run is saved and its
/// scene reloaded behind it on the next stage, then the cover parts and slides away. Its tweens are bound
/// in the template: the end of <see cref="animScale"/> to <see cref="OnScaleAnimComplete"/>, of
/// <see cref="animScaleOpen"/> to <see cref="OnScaleOpenAnimComplete"/>, of <see cref="animMoveOpen1"/> to
/// <see cref="OnMoveOpenAnimComplete"/>.
/// </summary>
public sealed class PanelTransition : PanelBase
{
    public Tween? animScale;
    public Tween? animScaleOpen;
    public Tween? animMoveOpen1;
    public Tween? animMoveOpen2;
    public Tween? animFadeOpen;
    public Tween? animBGFadeIn;

    /// <summary>Shows the name of the stage the run goes on to.</summary>
    public Text? StageNameText;

    /// <summary>The cover fades in and the emblem scales in.</summary>
    public void StartAnim()
    {
        if (StageNameText != null && InGameManager.SharedInstance != null)
        {
            StageNameText.Value = StageName(InGameManager.SharedInstance.CurrentGameLevel);
        }
        Replay(animScale);
        Replay(animBGFadeIn);
    }

    public void OnScaleAnimComplete() => Replay(animScaleOpen);

    /// <summary>Covered: the states are reset, the run (already on its next stage) saved and its scene reloaded.</summary>
    public void OnScaleOpenAnimComplete()
    {
        if (UIManager.SharedInstance != null)
        {
            UIManager.SharedInstance.ResetGameState();
        }
        GameManager? app = GameManager.SharedInstance;
        if (app != null)
        {
            app.ResetGameTransition();
        }
        if (InGameManager.SharedInstance != null)
        {
            InGameManager.SharedInstance.SaveData();
        }
        if (app != null)
        {
            app.ReviveToGame();
        }
    }

    /// <summary>The new stage's run manager asks the cover to part.</summary>
    public void SlideDown()
    {
        Replay(animFadeOpen);
        Replay(animMoveOpen1);
        Replay(animMoveOpen2);
    }

    /// <summary>Uncovered: the stage change is over and the screen goes; the next change loads a new one.</summary>
    public void OnMoveOpenAnimComplete()
    {
        if (InGameManager.SharedInstance != null)
        {
            InGameManager.SharedInstance.Transitioning = false;
        }
        Destroy(GameObject);
    }

    /// <summary>The stage list's name for a stage (entries from the second on name the stages); empty when it has none.</summary>
    public static string StageName(eInGameEnvironment stage)
    {
        List<EnvironmentData> stages = InGameManager.Tables().stages;
        for (int i = 1; i < stages.Count; i++)
        {
            if (stages[i]._Environment == stage)
            {
                return stages[i].StageName.ToUpperInvariant();
            }
        }
        return "";
    }

    private static void Replay(Tween? tween)
    {
        if (tween != null)
        {
            tween.Rewind();
            tween.PlayForward();
        }
    }
}
