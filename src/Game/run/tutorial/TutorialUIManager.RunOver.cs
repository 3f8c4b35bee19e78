using Engine;

namespace Game;

/// <summary>
/// The tutorial's SKIP belongs to a tutorial in play: once the hero dies the run is over and the revive
/// offer and the results take the screen, so SKIP goes with it, and a revive's new panel brings its own.
/// </summary>
public sealed partial class TutorialUIManager
{
    /// <summary>The SKIP button, in the panel's top right corner.</summary>
    public GameObject? _SkipButton;

    private void OnRunOver(bool isGameOver)
    {
        if (isGameOver)
        {
            ObjectShow.Set(_SkipButton, false);
        }
    }
}
