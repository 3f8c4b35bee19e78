using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Game.Content;

/// <summary>
/// Builds the hero of the run scene: his body with the solid foot and the hit box, the controller, the
/// contact handler, the slope sensor and the shadow, Dax's clip, the landing dust and the magnet's sparks;
/// and the run camera's follower.
/// </summary>
internal static class RunHero
{
    public static GameObject Build(Transform allBuildings)
    {
        // Built inactive, so every scene value is in place when the components wake.
        var player = new GameObject("_Player") { Tag = "Player", Layer = RunLayers.Player };
        player.SetActive(false);
        player.Transform.Position = RunSceneValues.PlayerStart;
        Rigidbody2D body = player.AddComponent<Rigidbody2D>();
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        CircleCollider2D foot = player.AddComponent<CircleCollider2D>();
        foot.Radius = RunHeroValues.FootRadius;
        foot.Offset = RunHeroValues.FootOffset;
        BoxCollider2D box = player.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;

        ClipPlayer dax = Clip(player.Transform, "Dax", DaxClip.Path);

        PlayerPhysics physics = player.AddComponent<PlayerPhysics>();
        physics.Player = player;
        physics._AllBuildings = allBuildings;
        physics.BColleider = box;
        physics.CCollider = foot;
        physics._Dax = dax;
        physics._MaxFloatHeight = RunHeroValues.MaxFloatHeight;
        physics._BuzzWingInScreenLerp = RunHeroValues.BuzzWingInScreenLerp;
        physics.mDaxJumpVFX = Dust(player.Transform);
        physics.mDaxMagnetVFX = Magnet(player.Transform);
        physics._AlienMagnetVFXMapping = MagnetPlaces();

        PlayerCollisionTest contacts = player.AddComponent<PlayerCollisionTest>();
        contacts._InclineRotationJumpVFX = RunHeroValues.InclineDust;
        contacts._DeclineRotationJumpVFX = RunHeroValues.DeclineDust;

        CheckForInclinedPlatform sensor = player.AddComponent<CheckForInclinedPlatform>();
        sensor._AlienInclinationOffsets = SlopeOffsets();
        sensor._RollshellRollOffsets = Offsets(eAlien.ROLLSHELL, 0.45f);

        ShadowOnGround shadow = player.AddComponent<ShadowOnGround>();
        shadow._Shadow = Shadow();
        shadow._InclinedStartOffset = new Vector3(0f, 0.02f, 14f);
        shadow._InclinedEndtOffset = new Vector3(0f, 0.02f, -14f);
        shadow._DeathTargetOffset = new Vector3(-0.6f, 0.02f, 0f);

        player.AddComponent<PlayerJumpKeys>();
        RunHeroForms.Attach(physics, player.Transform);
        player.SetActive(true);
        physics.CurrentAlien = eAlien.DAX;
        return player;
    }

    /// <summary>The follower on the run camera, looking at the hero from the straight offset.</summary>
    public static void Follow(Camera camera, Transform hero)
    {
        GameObject owner = camera.GameObject;
        bool wasActive = owner.ActiveSelf;
        owner.SetActive(false);
        CameraManager follower = owner.AddComponent<CameraManager>();
        follower.MyCam = camera;
        follower.Target = hero;
        follower.StraightOffset = RunHeroValues.StraightOffset;
        follower.UpOffset = RunHeroValues.UpOffset;
        follower.DownOffset = RunHeroValues.DownOffset;
        follower.mOffset = RunHeroValues.StraightOffset;
        follower._MaxCameraZoom = RunHeroValues.ZoomedOut;
        follower._RollshellZoom = RunHeroValues.RollingZoom;
        follower._MegaHeadStartZoom = RunHeroValues.VehicleZoom;
        follower._ZoomLerpFactor = RunHeroValues.ZoomPace;
        follower._CameraJitterDuration = RunHeroValues.JitterSeconds;
        follower._JitterExtent = RunHeroValues.JitterExtent;
        follower._HudClearance = RunHeroValues.HudClearance;
        Vector3 at = RunSceneValues.PointToReach;
        owner.Transform.Position = new Vector3(at.X + RunHeroValues.StraightOffset.X, at.Y + RunHeroValues.StraightOffset.Y, owner.Transform.Position.Z);
        owner.SetActive(wasActive);
        HangBackdrop(camera);
    }

    // The stage's backdrop goes with the camera; its layers are made for the widest view (RunBackdrop).
    private static void HangBackdrop(Camera camera)
    {
        GameObject? backdrop = GameObject.Find(RunBackdrop.RootName);
        if (backdrop == null)
        {
            return;
        }
        Vector3 centre = camera.Transform.Position;
        backdrop.Transform.SetParent(camera.Transform, false);
        backdrop.Transform.LocalPosition = new Vector3(0f, 0f, -centre.Z);
    }

    private static ClipPlayer Clip(Transform parent, string name, string path)
    {
        var holder = new GameObject(name) { Layer = RunLayers.Player };
        holder.Transform.SetParent(parent, false);
        ClipPlayer clip = holder.AddComponent<ClipPlayer>();
        clip.Clip = ClipLibrary.Load(path);
        clip.SortingOrder = 20;
        return clip;
    }

    private static GameObject Dust(Transform parent)
    {
        var dust = new GameObject("JumpVFX");
        dust.Transform.SetParent(parent, false);
        dust.Transform.LocalPosition = new Vector3(-0.15f, -RunHeroValues.HalfHeight + 0.08f, 0f);
        ParticleEmitter puff = dust.AddComponent<ParticleEmitter>();
        puff.Sprite = Resources.Load<Sprite>(RunEffectsArt.DustPath);
        puff.Rate = 0f;
        puff.Burst = 7;
        puff.Lifetime = 0.35f;
        puff.Speed = 1.6f;
        puff.StartSize = 0.34f;
        puff.SpreadAngle = 150f;
        puff.StartColor = Color.White;
        puff.EndColor = new Color(1f, 1f, 1f, 0f);
        puff.SortingOrder = 21;
        dust.SetActive(false);
        return dust;
    }

    private static GameObject Magnet(Transform parent)
    {
        var magnet = new GameObject("MagnetVFX");
        magnet.Transform.SetParent(parent, false);
        for (int i = 0; i < 2; i++)
        {
            var sparks = new GameObject(i == 0 ? "Sparks_Inner" : "Sparks_Outer");
            sparks.Transform.SetParent(magnet.Transform, false);
            ParticleEmitter emitter = sparks.AddComponent<ParticleEmitter>();
            emitter.Sprite = Resources.Load<Sprite>(RunEffectsArt.SparkPath);
            emitter.Rate = i == 0 ? 14f : 8f;
            emitter.Lifetime = i == 0 ? 0.45f : 0.7f;
            emitter.Speed = i == 0 ? 0.9f : 1.5f;
            emitter.StartSize = 0.22f;
            emitter.SpreadAngle = 360f;
            emitter.StartColor = Color.White;
            emitter.EndColor = new Color(1f, 1f, 1f, 0f);
            emitter.SortingOrder = 22;
        }
        magnet.SetActive(false);
        return magnet;
    }

    private static AlienMagnetVFXMapping[] MagnetPlaces() =>
    [
        new() { _Alien = eAlien.DAX, _Position = Vector3.Zero, _PositionWhenUsingPower = new Vector3(0f, -0.3f, 0f), _Scale = 1f, _StartSize = 0.22f },
    ];

    private static Transform Shadow()
    {
        // Apart from the hero, so it stays on the roof while he jumps.
        var shadow = new GameObject("Shadow");
        SpriteRenderer look = shadow.AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>(RunEffectsArt.ShadowPath);
        look.SortingOrder = 15;
        return shadow.Transform;
    }

    // Each form stands on a slope at its own half-height: half its hit box, which is fitted to its figure.
    private static AlienInclinationOffsets[] SlopeOffsets()
    {
        PlayerPhysicsData? tuning = ZVPlugins.Utility.GetFileDataSO<PlayerPhysicsDataCollectionWrapper>(PlayerPhysics.TuningPath)?.m_PlayerPhysicsData;
        var offsets = new AlienInclinationOffsets[HeroForms.All.Length];
        for (int i = 0; i < offsets.Length; i++)
        {
            eAlien form = HeroForms.All[i];
            AlienColliderMapping? box = PlayerTuningLookup.Collider(tuning, form);
            offsets[i] = Offsets(form, form == eAlien.DAX || box is null ? RunHeroValues.HalfHeight : box._BoxColliderSize.Y / 2f);
        }
        return offsets;
    }

    private static AlienInclinationOffsets Offsets(eAlien form, float halfHeight) => new()
    {
        _Alien = form,
        _InclineOffset = new Vector2(0f, halfHeight),
        _DescendOffset = new Vector2(0f, halfHeight),
    };
}
