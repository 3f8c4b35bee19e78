using BuildingCreater;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Physics;
using Game.Content;

namespace Game.Tests.World;

/// <summary>Each stage's obstacle slot template: a variant for every kind a design can ask for, statics under 1.2 units, hit triggers that catch a runner before the body stops him.</summary>
public sealed class ObstacleTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameSeconds = 1 / 60.0 });

    public ObstacleTemplateTests()
    {
        ProcessState.ResetAll();
        RunScene.Register();
    }

    public void Dispose()
    {
        _host.Dispose();
        ProcessState.ResetAll();
    }

    [Theory]
    [InlineData(eInGameEnvironment.STAGE_1)]
    [InlineData(eInGameEnvironment.STAGE_2)]
    [InlineData(eInGameEnvironment.STAGE_3)]
    [InlineData(eInGameEnvironment.STAGE_4)]
    [InlineData(eInGameEnvironment.STAGE_5)]
    public void Every_kind_has_its_variant_and_every_hit_trigger_is_wider_and_lower_than_its_body(eInGameEnvironment stage)
    {
        GameObject template = Resources.Load<GameObject>(ObstacleTemplate.Path(stage))!;
        InGameElement_Obstacle slot = EngineObject.Instantiate(template).GetComponent<InGameElement_Obstacle>()!;

        foreach (eStaticObstacles kind in Enum.GetValues<eStaticObstacles>())
        {
            (slot.type, slot.staticType) = (eObstacles.STATIC, kind);
            ObstacleType variant = slot.Variant()!;
            Assert.NotNull(variant.StaticObs);
            Assert.Equal("Default", variant.HitEffector!.Clip!.Sequences[0].Name);
            Assert.Equal(8, variant.HitEffector.Clip.Sequences[0].FrameCount);
            Check(variant, tallest: 1.2f);
        }
        foreach ((eObstacles type, eEnemyType enemy) in new[] { (eObstacles.MOVING, eEnemyType.ENEMY_1), (eObstacles.SHOOTING, eEnemyType.ENEMY_2) })
        {
            (slot.type, slot.enemyType) = (type, enemy);
            ObstacleType variant = slot.Variant()!;
            Assert.Equal(type, variant.obstacle);
            foreach (eEnemyAnim anim in Enum.GetValues<eEnemyAnim>())
            {
                string sequence = variant._EnumAnimMappingList.Single(m => m._Enum == anim)._Sequence;
                Assert.Contains(variant.Enemy!.Clip!.Sequences, s => s.Name == sequence);
            }
            Assert.Equal(enemy == eEnemyType.ENEMY_2, variant._EnumAnimMappingList.Single(m => m._Enum == eEnemyAnim.SPECIAL_POWER)._IsThrowAttack);
            Assert.Equal(enemy == eEnemyType.ENEMY_2, variant.ObstacleForShoot != null);
            Check(variant, tallest: 1.2f);
        }
    }

    private static void Check(ObstacleType variant, float tallest)
    {
        BoxCollider2D body = variant.GetComponent<BoxCollider2D>()!;
        BoxCollider2D hit = variant.Transform.Find(InGameElement_Obstacle.HitChildName)!.GetComponent<BoxCollider2D>()!;
        Assert.False(body.IsTrigger);
        Assert.Equal(("Obstacles", "Obstacle"), (variant.GameObject.Tag, hit.GameObject.Tag));
        Assert.True(hit.IsTrigger);
        Assert.InRange(body.Size.Y, 0.3f, tallest);
        Assert.True(hit.Size.X > body.Size.X, variant.m_ObstacleName + ": a runner meets the body first");
        Assert.True(hit.Offset.Y + hit.Size.Y / 2f < body.Offset.Y + body.Size.Y / 2f, variant.m_ObstacleName + ": a landing on top touches the trigger");
        // Both stand on the roof line under the slot.
        Assert.Equal(ObstacleTemplate.Ground, body.Offset.Y - body.Size.Y / 2f, 3);
        Assert.Equal(ObstacleTemplate.Ground, hit.Offset.Y - hit.Size.Y / 2f, 3);
    }
}
