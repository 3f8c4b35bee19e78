using Engine;

namespace Game.Content;

/// <summary>
/// What the run's templates and hero make once per process (the transformation banner's pictures, the
/// vehicles' ramps, the pickups' pictures, the forms' animation names), made on a worker while the player is
/// in the menus: the loading-screen frame that builds the banner and the frame that builds the run scene
/// then only take them. Anything not done by then is made there, as before.
/// </summary>
internal static class RunSceneAhead
{
    private static readonly object s_gate = new();
    private static Task? s_making;

    public static void Start()
    {
        lock (s_gate)
        {
            s_making ??= Task.Run(Make);
        }
    }

    private static void Make()
    {
        TransformationArt.PaintAhead();
        WorldTemplates.PaintRamps();
        PickupTemplate.PaintKinds();
        PlayerPhysics.PrepareFormNames();
    }

    // What is made stays for the process; a new host may start again (nothing kept is made twice).
    [ProcessReset]
    internal static void Forget()
    {
        lock (s_gate)
        {
            s_making = null;
        }
    }
}
