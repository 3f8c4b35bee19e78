namespace Game;

/// <summary>
/// Stands in for the first-run tutorial's hold on the run until its work: the run manager and the in-run
/// pop-up manager ask it whether the tutorial runs; the tutorial is never played here.
/// </summary>
public static class TutorialRunStandIn
{
    public static bool IsTutorialRunning => false;
}
