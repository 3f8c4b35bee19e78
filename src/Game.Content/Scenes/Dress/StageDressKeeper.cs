using Engine;

namespace Game.Content;

/// <summary>
/// In the run scene: the run's stage gets its dress and the kept art their pictures before the first frame
/// (behind the loading or transition screen), and the other stages' dress goes;
/// finished pictures are taken a few a frame; once the stage change begins, the next stage's dress is
/// painted on workers while the hero runs off and the transition screen covers the reload.
/// </summary>
internal sealed class StageDressKeeper : Behaviour
{
    private bool _nextAsked;

    protected override void Start()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null)
        {
            StageDress.Enter((int)run.CurrentGameLevel);
        }
        // Painted in the menus as a rule; whatever is not done yet is painted now, behind the loading screen,
        // so no frame of play paints.
        SpriteShelf.Finish(SpriteShelf.Kept);
    }

    protected override void Update()
    {
        SpriteShelf.Realize();
        InGameManager? run = InGameManager.SharedInstance;
        if (!_nextAsked && run != null && run.Transitioning)
        {
            _nextAsked = true;
            StageDress.PaintAhead((int)run.CurrentGameLevel);
        }
    }
}
