using Engine;

namespace Game.Tests.Run;

/// <summary>Switches off the obstacles' and drones' colliders as they appear, so a long wait outlives them.</summary>
internal sealed class NoHazards : Behaviour
{
    public const string Drones = "Missile";

    private static readonly string[] All = ["Obstacle", "Obstacles", Drones];

    private string[] _tags = All;

    /// <summary>Keeps the hazards harmless from now on, across scene loads: all of them, or those of these tags.</summary>
    public static void Keep(params string[] tags)
    {
        var keeper = new GameObject("NoHazards");
        keeper.AddComponent<NoHazards>()._tags = tags.Length > 0 ? tags : All;
        EngineObject.DontDestroyOnLoad(keeper);
    }

    protected override void Update()
    {
        foreach (string tag in _tags)
        {
            foreach (GameObject hazard in GameObject.FindGameObjectsWithTag(tag))
            {
                foreach (Engine.Physics.Collider2D collider in hazard.GetComponents<Engine.Physics.Collider2D>())
                {
                    collider.Enabled = false;
                }
            }
        }
    }
}
