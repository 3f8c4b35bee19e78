namespace Game.Desktop;

/// <summary>Where a frame of the run benchmark stands: the figures are kept apart by these.</summary>
public enum RunFramePhase : byte
{
    /// <summary>Before the first run: the menu scene's start-up.</summary>
    Boot,

    /// <summary>Behind a loading screen: the run scene loading, or reloading for the next stage.</summary>
    Loading,

    /// <summary>The first frames of the first run, while code is compiled and caches fill.</summary>
    WarmUp,

    /// <summary>The run going: what a player plays.</summary>
    Play,

    /// <summary>A stage's end: the hero running off and the transition screen over the reload.</summary>
    StageChange,
}
