using Engine;

namespace Game.Content;

/// <summary>
/// Where the age gate's minor-age event leads: on to the consent screen beneath the wheel. The mediation
/// has already been started with the child's age, so the ads follow the rules for children.
/// </summary>
public sealed class AgeGateRoutes : Behaviour
{
    public const string MinorLine = "AgeGate: a child's age was chosen; on to the consent screen with the ad rules for children";

    public void ToConsent()
    {
        Debug.Log(MinorLine);
        GameManager.RaiseGameStateChange(eGameState.LEGAL_INFO);
    }
}
