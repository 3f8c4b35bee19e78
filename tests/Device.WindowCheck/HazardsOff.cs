using Engine;
using Engine.Physics;

namespace Device.WindowCheck;

/// <summary>For checks photographing the hero and the roofs: the roofs' obstacles and the drones stay drawn but harmless, across loads.</summary>
internal sealed class HazardsOff : Behaviour
{
    private static readonly string[] Tags = ["Obstacle", "Obstacles", "Missile"];

    public static void Keep()
    {
        var keeper = new GameObject("HazardsOff");
        keeper.AddComponent<HazardsOff>();
        EngineObject.DontDestroyOnLoad(keeper);
    }

    protected override void Update()
    {
        foreach (string tag in Tags)
        {
            foreach (GameObject hazard in GameObject.FindGameObjectsWithTag(tag))
            {
                foreach (Collider2D collider in hazard.GetComponents<Collider2D>())
                {
                    collider.Enabled = false;
                }
            }
        }
    }
}
