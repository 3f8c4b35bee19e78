using Engine;

namespace ZVPlugins;

/// <summary>The body of a price-list request: the game, the version of the list the device holds (-1 for none) and the device.</summary>
public sealed class ServerRequest
{
    public string? gameId;

    /// <summary>Sent as "serverItemVersion", the name the service reads.</summary>
    public double localPricingDataVersion;

    public string? deviceId;

    /// <summary>Fills the game id from the configuration (which throws without a platform) and the device's id.</summary>
    public ServerRequest(double localVersion)
    {
        gameId = ProjectManager.Instance.GameId;
        localPricingDataVersion = localVersion;
        deviceId = DeviceInfoManager.GetDeviceUniqueIdentifier();
    }

    /// <summary>The request's JSON; an absent id is left out.</summary>
    public string ToJsonString()
    {
        var body = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (gameId is not null)
        {
            body["gameId"] = gameId;
        }
        body["serverItemVersion"] = localPricingDataVersion;
        if (deviceId is not null)
        {
            body["deviceId"] = deviceId;
        }
        return PlainJson.Write(body);
    }

    public override string ToString() => ToJsonString();
}
