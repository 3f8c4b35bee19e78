namespace Game.AdNetworks;

/// <summary>What the SDK is told about the user; only the age is filled here, as text.</summary>
public sealed class PokktUserDetails
{
    public string? age;
}
