namespace Game.AdNetworks;

/// <summary>An error the SDK reports with a failed show or credit request.</summary>
public sealed class IronSourceError
{
    public int code;
    public string description = "";

    public override string ToString() => code + " : " + description;
}
