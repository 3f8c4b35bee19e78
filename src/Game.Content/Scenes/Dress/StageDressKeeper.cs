using System.Runtime;
using Engine;

namespace Game.Content;

/// <summary>
/// In the run scene: the run's stage gets its dress and the kept art their pictures before the first frame
/// (behind the loading or transition screen), the other stages' dress goes and what the load left behind
/// is collected;
/// finished pictures are taken a few a frame; once the stage change begins, the next stage's dress is
/// painted on workers while the hero runs off and the transition screen covers the reload.
/// </summary>
[DefaultExecutionOrder(1000)]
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
        // The scene before this one, the pictures of the stage left behind and the canvases they were
        // painted on are garbage now, much of it large arrays only a full collection frees. Collected here,
        // before the run starts and behind the screen that covers the load, rather than carried into play
        // (where it would grow the process stage after stage, or stop a frame to be collected).
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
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
