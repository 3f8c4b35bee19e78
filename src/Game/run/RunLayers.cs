namespace Game;

/// <summary>The physics layers of the run scene, "Ground" and "Player": the hero's own colliders stay out of his ground rays.</summary>
public static class RunLayers
{
    /// <summary>Roofs, building parts and slopes: what the hero stands on.</summary>
    public const int Ground = 8;

    /// <summary>The hero's colliders.</summary>
    public const int Player = 9;
}
