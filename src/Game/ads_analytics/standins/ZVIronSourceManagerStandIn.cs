namespace Game;

/// <summary>Stands in for the IronSource adapter's manager until the adapters exist: records <c>Initialize</c>, makes a scripted adapter.</summary>
public static class ZVIronSourceManagerStandIn
{
    public static readonly AdapterStandIn Record = new("ZVIronSourceManager");

    public static void Initialize() => Record.Initialize();

    public static void Reset() => Record.Reset();
}
