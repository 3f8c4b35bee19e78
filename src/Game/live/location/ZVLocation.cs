namespace ZVPlugins.Location;

/// <summary>A location of the device as the platform reports it, read by field name.</summary>
public sealed class ZVLocation
{
    public double longitude;
    public double latitude;
    public string? name;
    public string? countryCode;
    public string? country;
    public string? postalAddress;
    public string? postalCode;
    public string? administrativeArea;
    public string? subAdministrativeArea;
    public string? locality;
    public string? subLocality;
    public string? throughFare;
    public string? subThroughFare;

    public override string ToString() => ZVJsonHelper.Serialize(this) ?? "";
}
