using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Stands in for the toast's component <c>PanelLocalNotificationToast</c> until the small pop-ups' work:
/// its message, its tween delay and its start, after which it destroys itself as the real toast does.
/// </summary>
public sealed class PanelLocalNotificationToastStandIn : Behaviour
{
    /// <summary>Seconds the toast stays before it removes itself.</summary>
    public const float ShownSeconds = 2f;

    public Text? msg;
    public float delay;
    public int StartCalls { get; private set; }

    public void StartAnim()
    {
        StartCalls++;
        Destroy(GameObject, delay + ShownSeconds);
    }
}
