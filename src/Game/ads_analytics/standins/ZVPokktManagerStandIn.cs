namespace Game;

/// <summary>Stands in for the Pokkt adapter's manager until the adapters exist: records <c>Initialize</c>, makes a scripted adapter.</summary>
public static class ZVPokktManagerStandIn
{
    public static readonly AdapterStandIn Record = new("ZVPokktManager");

    public static void Initialize() => Record.Initialize();

    public static void Reset() => Record.Reset();
}
