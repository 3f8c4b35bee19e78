namespace Game.Content;

/// <summary>
/// A stage's dress: its roofs, obstacles, enemies, their effects and its three background layers. A run
/// holds one stage's dress: the next stage's is painted on workers while the run is still on the stage
/// before it (or behind the run's loading screen), and the stages the run has left are unloaded.
/// </summary>
internal static class StageDress
{
    public const int Stages = 5;

    /// <summary>Starts painting the stage's dress on workers, ahead of the run's coming to it.</summary>
    public static void PaintAhead(int stage)
    {
        if (stage < 0 || stage >= Stages)
        {
            return;
        }
        SpriteShelf.PaintAhead(stage);
        RunArtAssets.PaintAhead(stage);
    }

    /// <summary>
    /// The run scene is on the stage: the other stages' dress is unloaded, and this one's sprites have
    /// their pictures before the first frame draws them (its backgrounds fill in as they are shown).
    /// </summary>
    public static void Enter(int stage)
    {
        for (int s = 0; s < Stages; s++)
        {
            if (s != stage)
            {
                Release(s);
            }
        }
        SpriteShelf.Finish(stage);
        PaintAhead(stage);
    }

    /// <summary>No stage is shown (the menus): every stage's dress is unloaded.</summary>
    public static void ReleaseAll()
    {
        for (int s = 0; s < Stages; s++)
        {
            Release(s);
        }
    }

    private static void Release(int stage)
    {
        SpriteShelf.Release(stage);
        RunArtAssets.Release(stage);
    }
}
