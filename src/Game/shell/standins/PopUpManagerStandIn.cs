namespace Game;

/// <summary>Stands in for the pop-up queue <c>PopUpManager</c> until the shell has one: it counts the closes asked for.</summary>
public static class PopUpManagerStandIn
{
    public static int DeactivateCalls { get; private set; }

    public static void DeactivatePopUp() => DeactivateCalls++;

    internal static void Reset() => DeactivateCalls = 0;
}
