using BuildingCreater;
using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Game.Content;

/// <summary>
/// The pooled obstacle slot of each stage: three statics and the two enemies as variants. Each variant is a
/// solid body ("Obstacles", landable) with its hit trigger "Obstacle" a little wider and lower, so running
/// into it hits before the body blocks and landing on top does not. Statics break with the stage's burst;
/// the crook walks on the spot; the thrower lobs the stage's object onto the roof in front of him.
/// </summary>
internal static class ObstacleTemplate
{
    public const int SortingOrder = 18;

    /// <summary>The roof line under the slot's origin: items stand this high above the roof.</summary>
    public const float Ground = -InGameElement_Building.ItemLift;

    /// <summary>The thrower's object comes to rest this far in front of him, on the roof.</summary>
    public const float ThrowReach = 1.6f;

    /// <summary>The throw starts when the hero is nearer than the run speed times this.</summary>
    public const float AttackDistance = 1.2f;

    public const float ThrownSpeed = 5f;

    /// <summary>The hit trigger's margin beyond the body's sides and below its top.</summary>
    private const float HitMargin = 0.1f, HitBelowTop = 0.15f;

    private static readonly (float Width, float Height)[] EnemyBox = [(0.6f, 1f), (0.8f, 1.15f)];

    public static string Path(eInGameEnvironment stage) => "Prefabs/World/Obstacle_" + (int)stage;

    public static void Register()
    {
        for (int s = 0; s < StaticObstacleArt.Names.Length; s++)
        {
            int stage = s;
            for (int k = 0; k < 3; k++)
            {
                int kind = k;
                HeroAssets.RegisterSprite(ObstacleEffectsArt.StaticPath(stage, kind), () =>
                {
                    Texture2D t = StaticObstacleArt.Draw(stage, kind);
                    return Sprite.Create(t, new Rect(0f, 0f, t.Width, t.Height), new Vector2(0.5f, 4f / StaticObstacleArt.Size), StaticObstacleArt.PixelsPerUnit);
                }, stage);
            }
            for (int i = 0; i < ObstacleEffectsArt.BurstFrames; i++)
            {
                int frame = i;
                HeroAssets.RegisterSprite(ObstacleEffectsArt.BurstFramePath(stage, frame), () => ObstacleEffectsArt.BurstFrame(stage, frame), stage);
            }
            HeroAssets.RegisterSprite(ObstacleEffectsArt.ThrownPath(stage), () => ObstacleEffectsArt.Thrown(stage), stage);
            Resources.Register<Clip>(ObstacleEffectsArt.BurstClipPath(stage), () => Clip.FromData(ObstacleEffectsArt.BurstClip(stage), ObstacleEffectsArt.BurstClipPath(stage)));
            foreach (eEnemyType enemy in new[] { eEnemyType.ENEMY_1, eEnemyType.ENEMY_2 })
            {
                EnemyLook look = EnemyLook.For(stage, enemy);
                foreach ((string part, Func<Sprite> draw) in EnemyArt.Parts(look))
                {
                    HeroAssets.RegisterSprite(look.SpriteFolder + "/" + part, draw, stage);
                }
                Resources.Register<Clip>(look.ClipPath, () => Clip.FromData(EnemyClips.Data(look), look.ClipPath));
            }
            Resources.RegisterTemplate(Path((eInGameEnvironment)stage), () => Build(stage));
        }
        HeroAssets.RegisterSprite(ObstacleEffectsArt.StarsPath, ObstacleEffectsArt.Stars);
    }

    /// <summary>Gives the pool each stage's template; the pool takes the one of the run's stage.</summary>
    public static void Map(ObstaclePool pool)
    {
        for (int s = 0; s < StaticObstacleArt.Names.Length; s++)
        {
            var stage = (eInGameEnvironment)s;
            pool._StageObstacleMapping.Add(new StageObstacleMapping { _Stage = stage, Load = () => Resources.Load<GameObject>(Path(stage)) });
        }
    }

    private static GameObject Build(int stage)
    {
        var root = new GameObject("Obstacle") { Tag = "Obstacle" };
        InGameElement_Obstacle slot = root.AddComponent<InGameElement_Obstacle>();
        for (int k = 0; k < 3; k++)
        {
            slot.obstacles.Add(Static(root.Transform, stage, k));
        }
        slot.obstacles.Add(Enemy(root.Transform, stage, eEnemyType.ENEMY_1));
        slot.obstacles.Add(Enemy(root.Transform, stage, eEnemyType.ENEMY_2));
        return root;
    }

    private static ObstacleType Static(Transform root, int stage, int kind)
    {
        float w = StaticObstacleArt.Width(stage, kind), h = StaticObstacleArt.Height(stage, kind);
        (GameObject variant, ObstacleType type) = Variant(root, StaticObstacleArt.Names[stage][kind], stage, w, h);
        type.obstacle = eObstacles.STATIC;
        type.statictype = (eStaticObstacles)kind;

        GameObject sprite = Child(variant.Transform, "Sprite", new Vector3(0f, Ground, 0f));
        SpriteRenderer look = sprite.AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>(ObstacleEffectsArt.StaticPath(stage, kind));
        look.SortingOrder = SortingOrder;
        type.StaticObs = look;

        GameObject burst = Child(variant.Transform, "Burst", new Vector3(0f, Ground, 0f));
        ClipPlayer clip = burst.AddComponent<ClipPlayer>();
        clip.Clip = ClipLibrary.Load(ObstacleEffectsArt.BurstClipPath(stage));
        clip.SortingOrder = SortingOrder + 1;
        burst.SetActive(false);
        type.HitEffector = clip;
        variant.SetActive(false);
        return type;
    }

    private static ObstacleType Enemy(Transform root, int stage, eEnemyType enemy)
    {
        EnemyLook dress = EnemyLook.For(stage, enemy);
        (float w, float h) = EnemyBox[(int)enemy];
        (GameObject variant, ObstacleType type) = Variant(root, dress.Big ? "Thrower" : "Crook", stage, w, h);
        type.obstacle = dress.Big ? eObstacles.SHOOTING : eObstacles.MOVING;
        type.enemyType = enemy;
        type._DefaultAnimation = dress.Big ? eEnemyAnim.IDLE_POSE : eEnemyAnim.WALK;
        type._EnumAnimMappingList =
        [
            new EnumAnimMapping(eEnemyAnim.IDLE_POSE, nameof(eEnemyAnim.IDLE_POSE), 0, false),
            new EnumAnimMapping(eEnemyAnim.WALK, nameof(eEnemyAnim.WALK), 1, false),
            new EnumAnimMapping(eEnemyAnim.SPECIAL_POWER, nameof(eEnemyAnim.SPECIAL_POWER), 2, dress.Big),
            new EnumAnimMapping(eEnemyAnim.KNOCK_DOWN, nameof(eEnemyAnim.KNOCK_DOWN), 3, false),
        ];
        type._AttackDistance = AttackDistance;
        type._AttackSFXFrame = EnemyClips.ThrowSoundFrame;

        // The rig's origin is its mid-height; mirrored so the enemy faces the oncoming hero.
        float s = dress.Scale;
        GameObject rig = Child(variant.Transform, "Rig", new Vector3(0f, Ground + RunHeroValues.HalfHeight * s, 0f));
        rig.Transform.LocalScale = new Vector3(-s, s, 1f);
        ClipPlayer clip = rig.AddComponent<ClipPlayer>();
        clip.Clip = ClipLibrary.Load(dress.ClipPath);
        clip.SortingOrder = SortingOrder;
        type.Enemy = clip;

        GameObject stars = Child(variant.Transform, "HitEffect", new Vector3(0f, Ground + h + 0.2f, 0f));
        SpriteRenderer starLook = stars.AddComponent<SpriteRenderer>();
        starLook.Sprite = Resources.Load<Sprite>(ObstacleEffectsArt.StarsPath);
        starLook.SortingOrder = SortingOrder + 2;
        DestroyOrDisableTimer timer = stars.AddComponent<DestroyOrDisableTimer>();
        timer.disable = true;
        timer.disableTime = 0.9f;
        stars.SetActive(false);
        type.HitEffectObj = timer;

        if (dress.Big)
        {
            GameObject thrown = Child(variant.Transform, "Thrown", new Vector3(-0.1f, Ground + h + 0.05f, 0f));
            thrown.Tag = "Obstacle";
            SpriteRenderer thrownLook = thrown.AddComponent<SpriteRenderer>();
            thrownLook.Sprite = Resources.Load<Sprite>(ObstacleEffectsArt.ThrownPath(stage));
            thrownLook.SortingOrder = SortingOrder + 1;
            BoxCollider2D hit = thrown.AddComponent<BoxCollider2D>();
            hit.IsTrigger = true;
            hit.Size = new Vector2(0.45f, 0.4f);
            type.ObstacleForShoot = thrown.Transform;
            type.AttackPoint = Child(variant.Transform, "AttackPoint", new Vector3(-ThrowReach, Ground + 0.22f, 0f)).Transform;
            type.SpeedOfMovement = ThrownSpeed;
        }
        variant.SetActive(false);
        return type;
    }

    private static (GameObject Variant, ObstacleType Type) Variant(Transform root, string name, int stage, float w, float h)
    {
        var variant = new GameObject(name) { Tag = "Obstacles" };
        variant.Transform.SetParent(root, false);
        ObstacleType type = variant.AddComponent<ObstacleType>();
        type.stage = (eInGameEnvironment)stage;
        type.m_ObstacleName = name;
        BoxCollider2D body = variant.AddComponent<BoxCollider2D>();
        body.Size = new Vector2(w, h);
        body.Offset = new Vector2(0f, Ground + h / 2f);

        GameObject hit = Child(variant.Transform, InGameElement_Obstacle.HitChildName, Vector3.Zero);
        hit.Tag = "Obstacle";
        BoxCollider2D trigger = hit.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(w + 2f * HitMargin, h - HitBelowTop);
        trigger.Offset = new Vector2(0f, Ground + (h - HitBelowTop) / 2f);
        return (variant, type);
    }

    private static GameObject Child(Transform parent, string name, Vector3 at)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, false);
        child.Transform.LocalPosition = at;
        return child;
    }
}
