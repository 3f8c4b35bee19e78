namespace Game.Tests.Layout;

/// <summary>
/// One fault the layout check sees: its kind, the element it is about and, where two meet, the other;
/// <see cref="Name"/> is what the list of intended findings matches.
/// </summary>
internal sealed record LayoutFinding(string Kind, string Element, string? Other, string Detail)
{
    public const string Cut = "cut";
    public const string Orphan = "orphan";
    public const string Covered = "covered";
    public const string Crosses = "crosses";
    public const string Stacked = "stacked";
    public const string Outside = "outside";
    public const string Unreachable = "unreachable";

    public string Name => Other is null ? $"{Kind} {Element}" : $"{Kind} {Element} | {Other}";

    public override string ToString() => $"{Name}: {Detail}";
}
