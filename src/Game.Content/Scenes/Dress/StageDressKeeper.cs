using System.Runtime;
using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// In the run scene: the run's stage gets its dress and the kept art their pictures before the first frame
/// (behind the loading or transition screen), the other stages' dress goes and what the load left behind is
/// collected; finished pictures are taken a few a frame; in story mode the next stage's dress is painted on
/// workers while this stage is played, so the reload behind the transition screen only takes it.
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
            InGameElement_BuildingPart.LookUpStageArt(run.CurrentGameLevel);
        }
        // Painted in the menus as a rule; whatever is not done yet is painted now, behind the loading screen,
        // so no frame of play paints.
        SpriteShelf.Finish(SpriteShelf.Kept);
        // The scene before this one, the pictures of the stage left behind and the canvases they were
        // painted on are garbage now, much of it large arrays only a full collection frees. Collected here,
        // before the run starts and behind the screen that covers the load, rather than carried into play
        // (where it would grow the process stage after stage, or stop a frame to be collected).
        WarmScreens();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    // The run's screens hold pictures first drawn deep into the run (the wheel's slots, the banner, the
    // pause screen): their uploads go ahead now, a slice a frame, while the hero runs in. Every element's
    // quads are built once too (a text's glyphs baked with them), so a screen first shown in play grows no
    // buffer.
    private void WarmScreens()
    {
        UIManager? screens = UIManager.SharedInstance;
        if (screens == null)
        {
            return;
        }
        _images.Clear();
        screens.GameObject.GetComponentsInChildren(_images, true);
        foreach (Image image in _images)
        {
            TextureWarmUp.Request(image.Sprite?.Texture);
        }
        _images.Clear();
        _graphics.Clear();
        screens.GameObject.GetComponentsInChildren(_graphics, true);
        foreach (Graphic graphic in _graphics)
        {
            graphic.PrepareQuads();
        }
        _graphics.Clear();
    }

    private readonly List<Image> _images = [];
    private readonly List<Graphic> _graphics = [];

    protected override void Update()
    {
        SpriteShelf.Realize();
        InGameManager? run = InGameManager.SharedInstance;
        // A story run goes on to the next stage: its dress is painted on a worker while this one is played,
        // so the reload behind the transition screen only takes it. (A scene reloaded for a stage change
        // starts still in the change; the next stage is asked for once it is played.)
        if (!_nextAsked && run != null && run.InStoryMode && run.GameStarted && !run.Transitioning)
        {
            _nextAsked = true;
            StageDress.PaintAhead((int)InGameManager.NextStage(run.CurrentGameLevel));
        }
    }
}
