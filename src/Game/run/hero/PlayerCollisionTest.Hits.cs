using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// The hero's trigger contacts: a pit, a drone missile, a static obstacle or an enemy, resolved by the form,
/// its power, the shield, the blink and the stage change into nothing, a broken obstacle, a stumble or death.
/// </summary>
public sealed partial class PlayerCollisionTest
{
    /// <summary>The in-run HUD, taken at a death.</summary>
    public PanelBase? Hud;
    public DeadStates mIsDead = DeadStates.NOT_DEAD;

    // An enemy's group holds a few colliders: room made with the hero, so the first knock-down of a stage grows nothing.
    private readonly List<Collider2D> _group = new(8);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player == null)
        {
            return;
        }
        eGameSound sound = eGameSound.NONE;
        string tag = other.GameObject.Tag;
        eAlien form = player.CurrentAlien;
        bool vehicle = PlayerPhysics.IsVehicle(form);
        if (tag == "GameOver" && !vehicle)
        {
            if (Transitioning())
            {
                return;
            }
            mIsDead = DeadStates.DEAD;
            player._DeathCause = DeathCause.GAMEOVER;
            Record().strPlayerDiedDueToObject = "Pit";
        }
        else if (tag == "Missile")
        {
            sound = Missile(player, other.GameObject);
        }
        else if (tag == "Obstacle" && Bullet.IsStaticCollider(other))
        {
            sound = StaticObstacle(player, Bullet.HitVariant(other));
        }
        else if (tag == "Obstacle" && Bullet.IsEnemyCollider(other))
        {
            sound = Enemy(player, other);
        }
        if (mIsDead == DeadStates.DEAD)
        {
            InGameManager? run = InGameManager.SharedInstance;
            if (run != null && run.IsGameOver && tag == "Obstacle")
            {
                DisableGroup(other);
            }
            Death();
        }
        if (sound != eGameSound.NONE && AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(sound, false);
        }
    }

    private eGameSound Missile(PlayerPhysics player, GameObject missile)
    {
        eAlien form = player.CurrentAlien;
        if (Transitioning() || Shielded())
        {
            mIsDead = DeadStates.NOT_DEAD_OBSTACLE_DESTROYED;
            missile.SetActive(false);
        }
        else if (player.pIsInvulnerable || (form == eAlien.DASHVOLT && player.UsingAlienPower))
        {
            mIsDead = DeadStates.NOT_DEAD;
            return eGameSound.NONE;
        }
        else if (form == eAlien.DAX)
        {
            mIsDead = DeadStates.DEAD;
            player._DeathCause = DeathCause.ENEMY;
        }
        else
        {
            mIsDead = DeadStates.STUMBLE;
            Stumble();
            missile.SetActive(false);
        }
        if (CameraManager.Instance != null)
        {
            CameraManager.Instance.CameraJitter();
        }
        player.ShowBlastEffect();
        return eGameSound.MISSLE_ATTACK_SFX;
    }

    private eGameSound StaticObstacle(PlayerPhysics player, ObstacleType? variant)
    {
        eAlien form = player.CurrentAlien;
        bool power = player.UsingAlienPower;
        if (Transitioning() || player.pIsInvulnerable || PlayerPhysics.IsVehicle(form))
        {
            mIsDead = DeadStates.NOT_DEAD_OBSTACLE_DESTROYED;
        }
        else if (Shielded())
        {
            mIsDead = DeadStates.NOT_DEAD_OBSTACLE_DESTROYED;
            MissionCounters.Raise(Record(), MissionCounter.ObstacleWithShield);
        }
        else if (form == eAlien.DASHVOLT && power)
        {
            mIsDead = DeadStates.NOT_DEAD;
            return eGameSound.NONE;
        }
        else if (form == eAlien.DAX)
        {
            mIsDead = DeadStates.DEAD;
            Record().strPlayerDiedDueToObject = variant != null ? variant.m_ObstacleName : "";
            if (player.mDaxHitCollisionVFX != null)
            {
                player.mDaxHitCollisionVFX.SetActive(true);
            }
            player._DeathCause = DeathCause.OBSTACLE;
            return eGameSound.STATIC_ATTACK_SFX;
        }
        else if (power && form is eAlien.BRAWLOX or eAlien.ROLLSHELL or eAlien.GEMSKULL)
        {
            mIsDead = DeadStates.NOT_DEAD_OBSTACLE_DESTROYED;
        }
        else
        {
            mIsDead = DeadStates.STUMBLE;
            Stumble();
        }
        if (variant != null)
        {
            variant.hitEffect();
        }
        return eGameSound.STATIC_HIT_SFX;
    }

    private eGameSound Enemy(PlayerPhysics player, Collider2D other)
    {
        eAlien form = player.CurrentAlien;
        bool power = player.UsingAlienPower;
        if (Transitioning() || player.pIsInvulnerable || PlayerPhysics.IsVehicle(form) || Shielded())
        {
            mIsDead = DeadStates.NOT_DEAD_OBSTACLE_DESTROYED;
        }
        else if (form == eAlien.DASHVOLT && power)
        {
            mIsDead = DeadStates.NOT_DEAD;
            return eGameSound.NONE;
        }
        else if (power)
        {
            mIsDead = DeadStates.NOT_DEAD_OBSTACLE_DESTROYED;
        }
        else if (form == eAlien.DAX)
        {
            mIsDead = DeadStates.DEAD;
            ObstacleType? variant = Bullet.HitVariant(other);
            Record().strPlayerDiedDueToObject = variant != null ? variant.m_ObstacleName : "";
            player._DeathCause = DeathCause.ENEMY;
            return eGameSound.ENEMY_ATTACK_SFX;
        }
        else
        {
            mIsDead = DeadStates.STUMBLE;
            Stumble();
        }
        KnockDown(other);
        return eGameSound.ENEMY_HIT_SFX;
    }

    private void KnockDown(Collider2D other)
    {
        DisableGroup(other);
        ObstacleType? variant = Bullet.HitVariant(other);
        if (variant == null)
        {
            return;
        }
        if (variant.enemyType == eEnemyType.ENEMY_2)
        {
            MissionCounters.Raise(Record(), MissionCounter.BigEnemy);
        }
        else
        {
            MissionCounters.Raise(Record(), MissionCounter.SmallEnemy);
        }
        variant.hitEffect();
    }

    private void DisableGroup(Collider2D other)
    {
        Transform? parent = other.Transform.Parent;
        if (parent == null)
        {
            return;
        }
        _group.Clear();
        parent.GameObject.GetComponentsInChildren(_group, true);
        foreach (Collider2D c in _group)
        {
            c.Enabled = false;
        }
    }

    private static void Stumble()
    {
        if (MorphbandManager.SharedInstance != null)
        {
            MorphbandManager.SharedInstance.ReduceMorphbandAmountOnStumble();
        }
    }

    private static bool Transitioning()
    {
        InGameManager? run = InGameManager.SharedInstance;
        return run != null && run.Transitioning;
    }

    private static bool Shielded()
    {
        PowerUpManager? powerUps = PowerUpManager.SharedInstance;
        return powerUps != null && powerUps.CurrentPowerUp == ePowerUps.SHIELD;
    }

    // Without a run manager the flags go to a record of this contact handler's own.
    private InGameValuesForPlayer Record()
    {
        InGameManager? run = InGameManager.SharedInstance;
        return run != null ? run.values : _ownRecord;
    }

    private readonly InGameValuesForPlayer _ownRecord = new();
}
