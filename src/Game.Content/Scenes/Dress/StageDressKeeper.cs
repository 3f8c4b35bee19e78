using Engine;

namespace Game.Content;

/// <summary>
/// In the run scene: the run's stage gets its dress before the first frame and the other stages' goes;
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
        // A run loaded without the menus first (the tutorial's, a test's) paints the kept art here.
        SpriteShelf.PaintAhead(SpriteShelf.Kept);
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
