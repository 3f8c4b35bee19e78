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
        SpawningCollectableManager.PowerCoreAmount = 50f;
        MorphbandManager.SharedInstance!.AmountToFillMorphband = 50;
        MorphbandManager.SharedInstance!.CurrentState = eMorphbandState.INUSE;
    }

    /// <summary>An obstacle's trigger collider under its variant, under a slot of this kind.</summary>
    public (Collider2D Collider, ObstacleType Variant) Obstacle(BuildingCreater.eObstacles kind, Vector3 at, eEnemyType size = eEnemyType.ENEMY_1, string name = "Crate")
    {
        var slot = new GameObject("Slot");
        slot.AddComponent<InGameElement_Obstacle>().type = kind;
        var variant = new GameObject("Variant");
        variant.Transform.SetParent(slot.Transform, false);
        ObstacleType type = variant.AddComponent<ObstacleType>();
        type.obstacle = kind;
        type.enemyType = size;
        type.m_ObstacleName = name;
        // A static shows a sprite that a hit hides; an enemy has a clip that a hit knocks down.
        var look = new GameObject("Look");
        look.Transform.SetParent(variant.Transform, false);
        if (kind == BuildingCreater.eObstacles.STATIC)
        {
            type.StaticObs = look.AddComponent<SpriteRenderer>();
        }
        else
        {
            type.Enemy = look.AddComponent<Engine.Animation.ClipPlayer>();
        }
        var hit = new GameObject("Hit") { Tag = "Obstacle" };
        hit.Transform.SetParent(variant.Transform, false);
        slot.Transform.Position = at;
        BoxCollider2D box = hit.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.8f, 1.6f);
        return (box, type);
    }

    /// <summary>A hit has run on the variant: its sprite is gone or its enemy knocked down.</summary>
    public static bool Broken(ObstacleType variant) =>
        variant.EnemyDies || (variant.StaticObs != null && !variant.StaticObs.GameObject.ActiveSelf);

    public void Dispose() => Bed.Dispose();
}
