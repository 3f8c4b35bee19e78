using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Game.Content;

/// <summary>
/// The hero's alien forms in the run scene: each form's clip beside Dax's, the projectiles of the throwing
/// forms parked under him with their throw frames, the transformation flash, the missile blast, Dax's roll
/// trail and hit spark, and the power keys.
/// </summary>
internal static class RunHeroForms
{
    /// <summary>A throwing form's projectile: its sprite, speed (units a second), reach (0: flies until it meets something) and size.</summary>
    private sealed record Projectile(eAlien Form, string Sprite, float Speed, float Distance, float Radius);

    private static readonly Projectile[] Projectiles =
    [
        new(eAlien.FLAREKIN, FormEffectsArt.FireballPath, 14f, 0f, 0.35f),
        new(eAlien.THORNLASH, FormEffectsArt.ThornSeedPath, 13f, 6f, 0.3f),
        new(eAlien.SURGETIDE, FormEffectsArt.WaterOrbPath, 11f, 0f, 0.4f),
        new(eAlien.CIRCUITRON, FormEffectsArt.DiscPath, 16f, 7.5f, 0.3f),
    ];

    /// <summary>Where a projectile leaves from: at the throwing hand's height, ahead of the hero.</summary>
    public static readonly Vector3 Muzzle = new(0.6f, 0.25f, 0f);

    public static void Attach(PlayerPhysics physics, Transform player)
    {
        physics._Brawlox = Form(player, eAlien.BRAWLOX);
        physics._FlareKin = Form(player, eAlien.FLAREKIN);
        physics._GemSkull = Form(player, eAlien.GEMSKULL);
        physics._RollShell = Form(player, eAlien.ROLLSHELL);
        physics._BuzzWing = Form(player, eAlien.BUZZWING);
        physics._Circuitron = Form(player, eAlien.CIRCUITRON);
        physics._Thornlash = Form(player, eAlien.THORNLASH);
        physics._Dashvolt = Form(player, eAlien.DASHVOLT);
        physics._Surgetide = Form(player, eAlien.SURGETIDE);
        physics._HoverBoard = Clip(player, "HoverBoard", VehicleArt.HoverBoardClipPath, 20);
        physics._RoamHauler = Clip(player, "RoamHauler", VehicleArt.RoamHaulerClipPath, 20);
        physics.Transformation = Clip(player, "Transformation", FormEffectsArt.FlashClipPath, 24);
        physics.Transformation.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        physics._Effect = Clip(player, "Blast", FormEffectsArt.BlastClipPath, 25);
        physics._Effect.Transform.SetParent(null, true);
        physics.mDaxRollVFXPosition = Place(player, "RollVFXPosition", new Vector3(-0.3f, -RunHeroValues.HalfHeight + 0.3f, 0f));
        physics.mDaxRollVFX = RollTrail(player);
        physics.mDaxHitCollisionVFX = Spark(player);
        physics._AlienThrowFrameMapping = Throws(player);
        player.GameObject.AddComponent<PlayerPowerKeys>();
    }

    private static ClipPlayer Form(Transform parent, eAlien form) => Clip(parent, form.ToString(), FormAssets.Look(form)!.ClipPath, 20);

    private static ClipPlayer Clip(Transform parent, string name, string path, int order)
    {
        var holder = new GameObject(name) { Layer = RunLayers.Player };
        holder.Transform.SetParent(parent, false);
        ClipPlayer clip = holder.AddComponent<ClipPlayer>();
        clip.Clip = ClipLibrary.Load(path);
        clip.SortingOrder = order;
        holder.SetActive(false);
        return clip;
    }

    private static GameObject Place(Transform parent, string name, Vector3 at)
    {
        var place = new GameObject(name);
        place.Transform.SetParent(parent, false);
        place.Transform.LocalPosition = at;
        return place;
    }

    private static GameObject RollTrail(Transform parent)
    {
        GameObject trail = Place(parent, "RollVFX", Vector3.Zero);
        ParticleEmitter puffs = trail.AddComponent<ParticleEmitter>();
        puffs.Sprite = Resources.Load<Sprite>(FormEffectsArt.TrailPath);
        puffs.Rate = 28f;
        puffs.Lifetime = 0.4f;
        puffs.Speed = 1.2f;
        puffs.StartSize = 0.45f;
        puffs.SpreadAngle = 60f;
        puffs.StartColor = Color.White;
        puffs.EndColor = new Color(1f, 1f, 1f, 0f);
        puffs.SortingOrder = 19;
        trail.SetActive(false);
        return trail;
    }

    private static GameObject Spark(Transform parent)
    {
        GameObject spark = Place(parent, "HitVFX", new Vector3(0.5f, 0.2f, 0f));
        SpriteRenderer look = spark.AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>(FormEffectsArt.HitSparkPath);
        look.SortingOrder = 26;
        spark.SetActive(false);
        return spark;
    }

    private static AlienThrowFrameMapping[] Throws(Transform player)
    {
        GameObject parked = Place(player, "Projectiles", Muzzle);
        var throws = new AlienThrowFrameMapping[Projectiles.Length];
        for (int i = 0; i < Projectiles.Length; i++)
        {
            Projectile p = Projectiles[i];
            var shot = new GameObject(p.Form + "_Bullet") { Layer = RunLayers.Player };
            shot.SetActive(false);
            shot.Transform.SetParent(parked.Transform, false);
            SpriteRenderer look = shot.AddComponent<SpriteRenderer>();
            look.Sprite = Resources.Load<Sprite>(p.Sprite);
            look.SortingOrder = 23;
            Rigidbody2D body = shot.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            CircleCollider2D hit = shot.AddComponent<CircleCollider2D>();
            hit.Radius = p.Radius;
            hit.IsTrigger = true;
            Bullet bullet = shot.AddComponent<Bullet>();
            bullet._Parent = parked.Transform;
            bullet._Speed = p.Speed;
            bullet._IsInfinite = p.Distance <= 0f;
            bullet._Distance = p.Distance;
            bullet._Scale = 1f;
            throws[i] = new AlienThrowFrameMapping { _Alien = p.Form, _TriggerFrame = FormPoses.ThrowTrigger, _EndFrame = FormPoses.ThrowEnd, _Bullet = shot };
        }
        return throws;
    }
}
