namespace Game;

/// <summary>
/// Stands in for the games service's <c>GooglePlayManager</c> until the phone services: it records the calls
/// of the games-service pop-up.
/// </summary>
public sealed class GooglePlayManagerStandIn
{
    public static GooglePlayManagerStandIn SharedInstance { get; private set; } = new();

    public List<string> Calls { get; } = new();

    public void ShowAchievementsUI() => Calls.Add("ShowAchievementsUI");

    public void Logout() => Calls.Add("Logout");

    [Engine.ProcessReset]
    internal static void Reset() => SharedInstance = new GooglePlayManagerStandIn();
}
