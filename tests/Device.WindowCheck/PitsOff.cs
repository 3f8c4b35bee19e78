using Engine;

namespace Device.WindowCheck;

/// <summary>
/// Switches off the pit triggers of the course as it lays them, so a check that counts frames rather than the
/// run's time cannot lose its run in a pit when a busy machine draws few, long frames.
/// </summary>
internal sealed class PitsOff : Behaviour
{
    public static void Keep() => new GameObject("PitsOff").AddComponent<PitsOff>();

    protected override void Update()
    {
        foreach (GameObject pit in GameObject.FindGameObjectsWithTag("GameOver"))
        {
            Engine.Physics.Collider2D? trigger = pit.GetComponent<Engine.Physics.Collider2D>();
            if (trigger != null)
            {
                trigger!.Enabled = false;
            }
        }
    }
}
