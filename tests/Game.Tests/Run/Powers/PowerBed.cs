using Engine;
using Engine.Hosting;
using Engine.Physics;

namespace Game.Tests.Run.Powers;

/// <summary>The real run scene, started, with the hero on the start platform and short power phases.</summary>
internal sealed class PowerBed : IDisposable
{
    public PowerBed(float powerUp = 0.3f, float powerDown = 0.3f)
    {
        Bed = new RunBed();
        Bed.Load(new InGameValuesForPlayer());
        Bed.StepUntilStarted();
        Bed.Host.Step();
        // A copy of its own: the loaded tuning may be shared by later loads in this process.
        Player.mPlayerPhysicsData = JsonMapper.FromJson<PlayerPhysicsData>(JsonMapper.ToJson(Player.mPlayerPhysicsData))!;
        foreach (PlayerStats stats in Player.mPlayerPhysicsData._PlayerStats)
        {
            stats._PowerUpDuration = powerUp;
            stats._PowerDownDuration = powerDown;
        }
        Player.CurrentAlien = eAlien.DAX;
    }

    public RunBed Bed { get; }

    public HeadlessHost Host => Bed.Host;

    public PlayerPhysics Player => PlayerPhysics.SharedInstance!;

    public InGameValuesForPlayer Record => Bed.Run.values;

    public bool Sounding(eGameSound id) => Bed.Screens.Sounding(id);

    /// <summary>The hero in a form, the meter in use with plenty of energy.</summary>
    public void Become(eAlien form)
    {
        Player.CurrentAlien = form;
        SpawningCollectableManagerStandIn.PowerCoreAmount = 50f;
        MorphbandManager.SharedInstance!.AmountToFillMorphband = 50;
        MorphbandManager.SharedInstance!.CurrentState = eMorphbandState.INUSE;
    }

    /// <summary>An obstacle's trigger collider under its variant, under a slot of this kind.</summary>
    public (Collider2D Collider, ObstacleTypeStandIn Variant) Obstacle(BuildingCreater.eObstacles kind, Vector3 at, eEnemyType size = eEnemyType.ENEMY_1, string name = "Crate")
    {
        var slot = new GameObject("Slot");
        slot.AddComponent<ObstacleStandIn>().type = kind;
        var variant = new GameObject("Variant");
        variant.Transform.SetParent(slot.Transform, false);
        ObstacleTypeStandIn type = variant.AddComponent<ObstacleTypeStandIn>();
        type.enemyType = size;
        type.m_ObstacleName = name;
        var hit = new GameObject("Hit") { Tag = "Obstacle" };
        hit.Transform.SetParent(variant.Transform, false);
        slot.Transform.Position = at;
        BoxCollider2D box = hit.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.8f, 1.6f);
        return (box, type);
    }

    public void Dispose() => Bed.Dispose();
}
