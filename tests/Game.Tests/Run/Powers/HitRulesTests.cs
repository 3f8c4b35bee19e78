using BuildingCreater;
using Engine;
using Engine.Physics;
using Engine.Animation;
using static Game.PlayerCollisionTest;

namespace Game.Tests.Run.Powers;

/// <summary>The hero's trigger contacts in the real run scene: one table of form and condition against outcome.</summary>
public sealed class HitRulesTests
{
    private static readonly eGameSound[] ContactSounds =
        [eGameSound.MISSLE_ATTACK_SFX, eGameSound.STATIC_HIT_SFX, eGameSound.STATIC_ATTACK_SFX, eGameSound.ENEMY_HIT_SFX, eGameSound.ENEMY_ATTACK_SFX];

    public static TheoryData<string, eAlien, string, DeadStates, eGameSound, bool, bool> Rows => new()
    {
        // kind, form, condition, outcome, sound, the contacted thing broken (missile gone / hit effect run), a stumble
        { "pit", eAlien.DAX, "transition", DeadStates.NOT_DEAD, eGameSound.NONE, false, false },
        { "pit", eAlien.ROAMHAULER, "", DeadStates.NOT_DEAD, eGameSound.NONE, false, false },
        { "pit", eAlien.FLAREKIN, "", DeadStates.DEAD, eGameSound.NONE, false, false },
        { "missile", eAlien.DAX, "transition", DeadStates.NOT_DEAD_OBSTACLE_DESTROYED, eGameSound.MISSLE_ATTACK_SFX, true, false },
        { "missile", eAlien.BRAWLOX, "shield", DeadStates.NOT_DEAD_OBSTACLE_DESTROYED, eGameSound.MISSLE_ATTACK_SFX, true, false },
        { "missile", eAlien.DAX, "invulnerable", DeadStates.NOT_DEAD, eGameSound.NONE, false, false },
        { "missile", eAlien.DASHVOLT, "power", DeadStates.NOT_DEAD, eGameSound.NONE, false, false },
        { "missile", eAlien.DAX, "", DeadStates.DEAD, eGameSound.MISSLE_ATTACK_SFX, false, false },
        { "missile", eAlien.FLAREKIN, "", DeadStates.STUMBLE, eGameSound.MISSLE_ATTACK_SFX, true, true },
        { "static", eAlien.HOVERBOARD, "", DeadStates.NOT_DEAD_OBSTACLE_DESTROYED, eGameSound.STATIC_HIT_SFX, true, false },
        { "static", eAlien.DAX, "invulnerable", DeadStates.NOT_DEAD_OBSTACLE_DESTROYED, eGameSound.STATIC_HIT_SFX, true, false },
        { "static", eAlien.DAX, "shield", DeadStates.NOT_DEAD_OBSTACLE_DESTROYED, eGameSound.STATIC_HIT_SFX, true, false },
        { "static", eAlien.DASHVOLT, "power", DeadStates.NOT_DEAD, eGameSound.NONE, false, false },
        { "static", eAlien.DAX, "", DeadStates.DEAD, eGameSound.STATIC_ATTACK_SFX, false, false },
        { "static", eAlien.GEMSKULL, "power", DeadStates.NOT_DEAD_OBSTACLE_DESTROYED, eGameSound.STATIC_HIT_SFX, true, false },
        { "static", eAlien.THORNLASH, "power", DeadStates.STUMBLE, eGameSound.STATIC_HIT_SFX, true, true },
        { "static", eAlien.BRAWLOX, "", DeadStates.STUMBLE, eGameSound.STATIC_HIT_SFX, true, true },
        { "enemy", eAlien.DAX, "shield", DeadStates.NOT_DEAD_OBSTACLE_DESTROYED, eGameSound.ENEMY_HIT_SFX, true, false },
        { "enemy", eAlien.ROAMHAULER, "", DeadStates.NOT_DEAD_OBSTACLE_DESTROYED, eGameSound.ENEMY_HIT_SFX, true, false },
        { "enemy", eAlien.DASHVOLT, "power", DeadStates.NOT_DEAD, eGameSound.NONE, false, false },
        { "enemy", eAlien.SURGETIDE, "power", DeadStates.NOT_DEAD_OBSTACLE_DESTROYED, eGameSound.ENEMY_HIT_SFX, true, false },
        { "enemy", eAlien.DAX, "", DeadStates.DEAD, eGameSound.ENEMY_ATTACK_SFX, false, false },
        { "enemy", eAlien.CIRCUITRON, "", DeadStates.STUMBLE, eGameSound.ENEMY_HIT_SFX, true, true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_contact_is_resolved_by_the_form_and_the_condition(string kind, eAlien form, string condition, DeadStates outcome, eGameSound sound, bool broken, bool stumble)
    {
        using var bed = new PowerBed();
        bed.Become(form);
        PlayerPhysics p = bed.Player;
        PlayerCollisionTest contacts = p.GetComponent<PlayerCollisionTest>()!;
        switch (condition)
        {
            case "transition": bed.Bed.Run.Transitioning = true; break;
            case "shield": PowerUpManager.SharedInstance!.CurrentPowerUp = ePowerUps.SHIELD; break;
            case "invulnerable": p.pIsInvulnerable = true; break;
            case "power": p.UsingAlienPower = true; break;
        }
        ClipPlayer hitEffect = bed.Bed.Hud.AlienHitEffect!;
        hitEffect.GameObject.SetActive(false);
        Vector3 at = p.PlayerTransform.Position;
        GameObject thing;
        ObstacleType? variant = null;
        if (kind is "static" or "enemy")
        {
            (Collider2D c, ObstacleType v) = bed.Obstacle(kind == "static" ? eObstacles.STATIC : eObstacles.MOVING, at, name: "Spike Wall");
            thing = c.GameObject;
            variant = v;
        }
        else
        {
            thing = new GameObject(kind) { Tag = kind == "pit" ? "GameOver" : "Missile" };
            thing.Transform.Position = at;
            BoxCollider2D box = thing.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(1f, 3f);
        }

        bed.Host.Step(2);

        Assert.Equal(outcome, contacts.mIsDead);
        foreach (eGameSound s in ContactSounds)
        {
            Assert.True(bed.Sounding(s) == (s == sound), s + (s == sound ? " did not play" : " played"));
        }
        Assert.Equal(stumble, hitEffect.GameObject.ActiveSelf);
        bool dead = outcome == DeadStates.DEAD;
        Assert.Equal(dead, bed.Bed.Run.IsGameOver);
        if (kind == "missile")
        {
            Assert.Equal(!broken, thing.ActiveSelf);
            // The blast and the shake come with every missile that hits.
            Assert.Equal(sound != eGameSound.NONE, p._Effect!.GameObject.ActiveSelf);
            Assert.Equal(sound == eGameSound.NONE, CameraManager.Instance!.FollowPlayer);
        }
        else if (variant != null)
        {
            // The foot and the hit box each touch it, so an effect may run once per collider.
            Assert.Equal(broken, PowerBed.Broken(variant));
            Assert.Equal(kind == "static" && condition == "shield", bed.Record.ObstacleDestroyedUsingShield);
            bool knocked = kind == "enemy" && broken;
            Assert.Equal(knocked, bed.Record.SmallEnemyDefeated);
            if (!dead)
            {
                Assert.Equal(!knocked, thing.GetComponent<Collider2D>()!.Enabled);
            }
        }
        if (dead)
        {
            Assert.Equal(ePlayerState.DIE, p.mPlayerCurrentState);
            string cause = kind == "pit" ? "Pit" : "Spike Wall";
            Assert.Equal(kind == "missile" ? "" : cause, bed.Record.strPlayerDiedDueToObject);
            Assert.Equal(kind switch { "pit" => DeathCause.GAMEOVER, "static" => DeathCause.OBSTACLE, _ => DeathCause.ENEMY }, p._DeathCause);
        }
    }
}
