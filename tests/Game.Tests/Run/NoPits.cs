using Engine;

namespace Game.Tests.Run;

/// <summary>Switches off the pit triggers of the course as it lays them.</summary>
internal sealed class NoPits : Behaviour
{
    /// <summary>Keeps the pits off from now on, across scene loads.</summary>
    public static void Keep()
    {
        var keeper = new GameObject("NoPits");
        keeper.AddComponent<NoPits>();
        EngineObject.DontDestroyOnLoad(keeper);
    }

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
