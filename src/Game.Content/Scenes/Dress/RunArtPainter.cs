using Engine;

namespace Game.Content;

/// <summary>
/// In the menu scene: the run's kept art (the hero, his forms, their effects, the drones, the coins, the
/// HUD's pictures, what the run's templates make once) is painted on workers while the player is in the
/// menus, the dress of the stage a run was on is let go, and when a run starts loading its stage's dress
/// is painted behind the loading screen.
/// </summary>
internal sealed class RunArtPainter : Behaviour
{
    protected override void OnEnable() => GameManager.onGameStateChange += OnStateChange;

    protected override void OnDisable() => GameManager.onGameStateChange -= OnStateChange;

    protected override void Start()
    {
        StageDress.ReleaseAll();
        SpriteShelf.PaintAhead(SpriteShelf.Kept);
        HudArt.PaintAhead();
        RunSceneAhead.Start();
    }

    protected override void Update() => SpriteShelf.Realize();

    private static void OnStateChange(eGameState state)
    {
        GameManager? app = GameManager.SharedInstance;
        if (state == eGameState.GAME_LOADING && app != null)
        {
            StageDress.PaintAhead((int)app._SelectedLevel);
        }
    }
}
