using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Stands in for the letter banner's component <c>DailyChallengeNotification</c> until the daily
/// challenge's work: its letter element and its start.
/// </summary>
public sealed class DailyChallengeNotificationStandIn : Behaviour
{
    public Text? letter;
    public int StartCalls { get; private set; }

    public void StartAnim() => StartCalls++;
}
