using Engine;

namespace Game;

/// <summary>The device's games-service client; without one installed, a client that cannot sign in.</summary>
public static class GamesService
{
    private static IGamesServiceClient? s_installed;

    public static IGamesServiceClient Client => s_installed ?? UnavailableGamesService.Instance;

    /// <summary>Installs the device's client; null takes it away.</summary>
    public static void Install(IGamesServiceClient? client) => s_installed = client;

    [ProcessReset]
    internal static void ResetState() => s_installed = null;
}
