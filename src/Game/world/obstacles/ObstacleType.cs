using BuildingCreater;
using Engine;
using Engine.Animation;

namespace Game;

/// <summary>
/// One variant of an obstacle slot: a static obstacle (a sprite with a break animation) or an enemy (a clip
/// with idle, walk, throw and knock-down). A thrower throws once when the hero comes within reach.
/// </summary>
public sealed partial class ObstacleType : ObstacleClass
{
    public List<EnumAnimMapping> _EnumAnimMappingList = new();
    public ClipPlayer? Enemy;
    public GameObject? Player;
    public float _AttackDistance;
    public int _AttackSFXFrame;
    public bool EnemyDies;
    public SpriteRenderer? StaticObs;
    public ClipPlayer? HitEffector;
    public DestroyOrDisableTimer? HitEffectObj;
    public string m_ObstacleName = "";
    public bool _CanShowShadow = true;
    public Transform? ObstacleForShoot;
    public Transform? AttackPoint;
    public float SpeedOfMovement;
    public eEnemyAnim _DefaultAnimation;

    private eEnemyAnim mEnemyAnimations;
    public bool mAttackPlayed;

    // Where the thrown object rests before a throw, so a slot used again throws from the start.
    private Vector3 mThrowStart;
    private bool mThrowStartKept;

    private readonly Action<ClipPlayer> _onAttackFrame;
    private readonly Action<ClipPlayer> _onBreakEnded;

    public ObstacleType()
    {
        _onAttackFrame = OnPlayAttackSFX;
        _onBreakEnded = HideEffect;
    }

    public eEnemyAnim pEnemyAnimations
    {
        get => mEnemyAnimations;
        set
        {
            mEnemyAnimations = value;
            if (Enemy == null)
            {
                return;
            }
            Enemy.Loop = value is not (eEnemyAnim.KNOCK_DOWN or eEnemyAnim.SPECIAL_POWER);
            if (value == eEnemyAnim.SPECIAL_POWER)
            {
                Enemy.FrameChanged -= _onAttackFrame;
                Enemy.FrameChanged += _onAttackFrame;
            }
            EnumAnimMapping? mapping = Mapping(value);
            if (mapping != null)
            {
                Enemy.Play(mapping._Sequence);
            }
        }
    }

    private EnumAnimMapping? Mapping(eEnemyAnim anim)
    {
        for (int i = 0; i < _EnumAnimMappingList.Count; i++)
        {
            if (_EnumAnimMappingList[i]._Enum == anim)
            {
                return _EnumAnimMappingList[i];
            }
        }
        return null;
    }

    protected override void OnEnable()
    {
        if (ObstacleForShoot != null)
        {
            if (!mThrowStartKept)
            {
                mThrowStart = ObstacleForShoot.LocalPosition;
                mThrowStartKept = true;
            }
            ObstacleForShoot.LocalPosition = mThrowStart;
        }
        InGameManager? run = InGameManager.SharedInstance;
        if (obstacle is eObstacles.MOVING or eObstacles.SHOOTING && Enemy != null && run != null)
        {
            mAttackPlayed = false;
            EnemyDies = false;
            Player = run._Player;
            pEnemyAnimations = _DefaultAnimation;
        }
    }

    protected override void OnDisable()
    {
        if (StaticObs != null && HitEffector != null)
        {
            HitEffector.GameObject.SetActive(false);
            HitEffector.Ended -= _onBreakEnded;
        }
        if (HitEffectObj != null)
        {
            HitEffectObj.GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null)
        {
            Step(run.values.CurrentSpeed, Time.DeltaTime);
        }
    }

    /// <summary>One frame of a thrower: the throw starts within speed × reach of the hero, then the object flies.</summary>
    public void Step(float currentSpeed, float deltaTime)
    {
        if (ObstacleForShoot == null || EnemyDies)
        {
            return;
        }
        if (!mAttackPlayed)
        {
            if (Player != null && Transform.Position.X - Player.Transform.Position.X < currentSpeed * _AttackDistance)
            {
                EnumAnimMapping? attack = Mapping(eEnemyAnim.SPECIAL_POWER);
                if (attack != null && attack._IsThrowAttack)
                {
                    pEnemyAnimations = eEnemyAnim.SPECIAL_POWER;
                    mAttackPlayed = true;
                }
            }
            return;
        }
        if (AttackPoint != null)
        {
            ObstacleForShoot.LocalPosition = Vector3.MoveTowards(ObstacleForShoot.LocalPosition, AttackPoint.LocalPosition, SpeedOfMovement * deltaTime);
        }
    }

    /// <summary>The throw's sound, once, at its frame; the sound depends on the stage and the enemy.</summary>
    public void OnPlayAttackSFX(ClipPlayer clip)
    {
        if (clip.CurrentFrame != _AttackSFXFrame)
        {
            return;
        }
        clip.FrameChanged -= _onAttackFrame;
        InGameManager? run = InGameManager.SharedInstance;
        eGameSound? sound = run != null ? AttackSound(run.CurrentGameLevel, enemyType) : null;
        AudioManager? audio = AudioManager.SharedInstance;
        if (sound != null && audio != null)
        {
            audio.PlayAudio(sound.Value, false);
        }
    }

    public static eGameSound? AttackSound(eInGameEnvironment stage, eEnemyType enemy)
    {
        bool first = enemy == eEnemyType.ENEMY_1;
        return stage switch
        {
            eInGameEnvironment.STAGE_1 => first ? eGameSound.ENEMY1_OBSTACLE_MAPLECROSS_SFX : eGameSound.ENEMY2_OBSTACLE_MAPLECROSS_SFX,
            eInGameEnvironment.STAGE_2 => first ? eGameSound.ENEMY1_OBSTACLE_JUNGLE_SFX : eGameSound.ENEMY2_OBSTACLE_JUNGLE_SFX,
            eInGameEnvironment.STAGE_3 => first ? eGameSound.ENEMY1_OBSTACLE_FORSAKEN_DESERT_SFX : eGameSound.ENEMY2_OBSTACLE_FORSAKEN_DESERT_SFX,
            eInGameEnvironment.STAGE_4 => first ? eGameSound.ENEMY1_OBSTACLE_VOLCANIC_PLANET_SFX : eGameSound.ENEMY2_OBSTACLE_VOLCANIC_PLANET_SFx,
            eInGameEnvironment.STAGE_5 => first ? eGameSound.ENEMY1_OBSTACLE_CARNIVAL_SFX : eGameSound.ENEMY2_OBSTACLE_CARNIVAL_SFX,
            _ => null,
        };
    }

    /// <summary>A hit: the camera shakes, a static obstacle breaks, an enemy is knocked down.</summary>
    public void hitEffect()
    {
        CameraManager? cameras = CameraManager.Instance;
        if (cameras != null)
        {
            cameras.CameraJitter();
        }
        if (StaticObs != null)
        {
            StaticObs.GameObject.SetActive(false);
            if (HitEffector != null)
            {
                HitEffector.GameObject.SetActive(true);
                HitEffector.Loop = false;
                HitEffector.Play("Default");
                HitEffector.Ended -= _onBreakEnded;
                HitEffector.Ended += _onBreakEnded;
            }
            return;
        }
        if (Enemy != null)
        {
            pEnemyAnimations = eEnemyAnim.KNOCK_DOWN;
            if (HitEffectObj != null)
            {
                HitEffectObj.StartAnim(null);
            }
            EnemyDies = true;
        }
    }

    public void HideEffect(ClipPlayer controller) => GameObject.SetActive(false);
}
