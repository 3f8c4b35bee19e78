using BuildingCreater;
using Engine;
using Engine.Physics;
using Game;

namespace Device.WindowCheck;

/// <summary>
/// The roofs' hazards, pickups and drones in a real window: on each stage a flat roof with its three
/// statics and both enemies, the thrower mid-throw (obstacles-N.png, N from 1); the eight pickups in a row
/// (pickups.png); and a hovering drone with its crosshair locked on the roof below (crosshair.png).
/// </summary>
internal static class WorldCheck
{
    private static readonly eInGameCollectable[] Pickups =
    [
        eInGameCollectable.SHIELD, eInGameCollectable.MAGNET, eInGameCollectable.X2COINS, eInGameCollectable.POWER_CORE,
        eInGameCollectable.SOFT_CURRENCY, eInGameCollectable.PREMIUM_CURRENCY, eInGameCollectable.WORD, eInGameCollectable.MYSTERY_BOX,
    ];

    public static int Run(CheckHost check)
    {
        if (!check.BootMenus())
        {
            return 1;
        }
        for (int stage = 0; stage < 5; stage++)
        {
            if (!OnFlatRoof(check, stage, 22f, out float roof))
            {
                return 1;
            }
            TimeClass.PauseTime();
            List<GameObject> shown = Showcase(check, stage, roof, out string names);
            check.Shot("obstacles-" + (stage + 1) + ".png");
            Console.WriteLine($"world-check: stage {stage + 1} obstacles: {names}");
            if (stage == 0)
            {
                shown.ForEach(o => EngineObject.Destroy(o));
                shown = PickupRow(roof);
                check.Frames(3);
                check.Shot("pickups.png");
                Console.WriteLine($"world-check: pickups in a row: {shown.Count}");
            }
            shown.ForEach(o => EngineObject.Destroy(o));
            TimeClass.ResumeTime();
        }
        return Strike(check);
    }

    // A run on the stage until the hero runs on flat roof with this much of it ahead and no hazard on it.
    private static bool OnFlatRoof(CheckHost check, int stage, float ahead, out float roof)
    {
        roof = 0f;
        float top = 0f;
        for (int attempt = 0; attempt < 6; attempt++)
        {
            RandomSource.InitState(3 + stage + 10 * attempt);
            GameManager app = GameManager.SharedInstance!;
            app._SelectedLevel = (eInGameEnvironment)stage;
            app._IsStoryModeSelected = false;
            GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
            check.Frames(1);
            // The start platform's long flat roof lies ahead while the hero walks in, before the run starts.
            if (!check.Until(() => InGameManager.SharedInstance != null && PlayerPhysics.SharedInstance != null
                && InGameManager.SharedInstance!.CurrentGameLevel == (eInGameEnvironment)stage, "the run on stage " + (stage + 1)))
            {
                return false;
            }
            bool found = check.Until(() => { Play(); return CheckHost.Over() || Flat(ahead, out top); }, "a flat roof") && !CheckHost.Over();
            InGameManager? tried = InGameManager.SharedInstance;
            Console.WriteLine($"world-check: stage {stage + 1} attempt {attempt}: {(found ? "flat roof" : CheckHost.Over() ? "the run ended (" + tried!.values.strPlayerDiedDueToObject + ")" : "none")} at {tried?.values.CurrentDistance:0}");
            if (found)
            {
                roof = top;
                CheckHost.ShowHud(false);
                return true;
            }
        }
        check.Say($"no flat roof came on stage {stage + 1}");
        return false;
    }

    private static bool Flat(float ahead, out float top)
    {
        top = 0f;
        PlayerPhysics? hero = PlayerPhysics.SharedInstance;
        if (hero == null || !hero!.pOnGround)
        {
            return false;
        }
        Vector3 at = hero.PlayerTransform.Position;
        if (!WorldLayers.RoofUnder(at.X, at.Y, out top))
        {
            return false;
        }
        for (float x = 1f; x <= ahead; x += 1f)
        {
            if (!WorldLayers.RoofUnder(at.X + x, at.Y, out float there) || MathF.Abs(there - top) > 0.01f)
            {
                return false;
            }
        }
        return !HazardAhead(at.X, ahead);
    }

    // The stage's slot template once per variant along the roof ahead; the thrower caught mid-throw.
    private static List<GameObject> Showcase(CheckHost check, int stage, float roof, out string names)
    {
        var shown = new List<GameObject>();
        var named = new List<string>();
        float hero = PlayerPhysics.SharedInstance!.PlayerTransform.Position.X;
        GameObject template = Resources.Load<GameObject>("Prefabs/World/Obstacle_" + stage)!;
        ObstacleType? thrower = null;
        (eObstacles Type, eStaticObstacles Static, eEnemyType Enemy)[] kinds =
        [
            (eObstacles.STATIC, eStaticObstacles.STATIC_1, eEnemyType.ENEMY_1), (eObstacles.MOVING, eStaticObstacles.STATIC_1, eEnemyType.ENEMY_1),
            (eObstacles.STATIC, eStaticObstacles.STATIC_2, eEnemyType.ENEMY_1), (eObstacles.SHOOTING, eStaticObstacles.STATIC_1, eEnemyType.ENEMY_2),
            (eObstacles.STATIC, eStaticObstacles.STATIC_3, eEnemyType.ENEMY_1),
        ];
        for (int i = 0; i < kinds.Length; i++)
        {
            GameObject copy = EngineObject.Instantiate(template, new Vector3(hero + 4f + i * 3.4f, roof + InGameElement_Building.ItemLift, -1f));
            InGameElement_Obstacle slot = copy.GetComponent<InGameElement_Obstacle>()!;
            (slot.type, slot.staticType, slot.enemyType) = kinds[i];
            ObstacleType variant = slot.Variant()!;
            variant.GameObject.SetActive(true);
            if (variant.StaticObs != null)
            {
                variant.StaticObs!.GameObject.SetActive(true);
            }
            if (variant.Enemy != null)
            {
                variant.Enemy!.UseUnscaledTime = true;
            }
            if (variant.ObstacleForShoot != null)
            {
                thrower = variant;
            }
            foreach (Collider2D collider in copy.GetComponentsInChildren<Collider2D>())
            {
                collider.Enabled = false;
            }
            shown.Add(copy);
            named.Add(variant.m_ObstacleName);
        }
        int frame = -1;
        if (thrower != null)
        {
            thrower!.pEnemyAnimations = eEnemyAnim.SPECIAL_POWER;
            check.Until(() => thrower.Enemy!.CurrentFrame >= 5, "the throw");
            frame = thrower.Enemy!.CurrentFrame;
            // The object halfway to where it lands, at the top of its arc.
            Vector3 from = thrower.ObstacleForShoot!.LocalPosition, to = thrower.AttackPoint!.LocalPosition;
            thrower.ObstacleForShoot.LocalPosition = Vector3.Lerp(from, to, 0.5f) + new Vector3(0f, 0.5f, 0f);
        }
        // One more of the first static, breaking: its burst part-way through.
        if (WorldLayers.RoofUnder(hero + 21f, roof + 1f, out float far) && MathF.Abs(far - roof) < 0.01f)
        {
            GameObject broken = EngineObject.Instantiate(template, new Vector3(hero + 21f, roof + InGameElement_Building.ItemLift, -1f));
            InGameElement_Obstacle slot = broken.GetComponent<InGameElement_Obstacle>()!;
            (slot.type, slot.staticType) = (eObstacles.STATIC, eStaticObstacles.STATIC_1);
            ObstacleType variant = slot.Variant()!;
            variant.GameObject.SetActive(true);
            variant.HitEffector!.UseUnscaledTime = true;
            variant.hitEffect();
            shown.Add(broken);
            check.Until(() => variant.HitEffector.CurrentFrame >= 3, "the burst");
            named.Add("a breaking " + variant.m_ObstacleName);
        }
        check.Frames(2);
        names = string.Join(", ", named) + (thrower != null ? $"; thrower mid-throw at frame {frame}" : "");
        return shown;
    }

    private static List<GameObject> PickupRow(float roof)
    {
        var shown = new List<GameObject>();
        float hero = PlayerPhysics.SharedInstance!.PlayerTransform.Position.X;
        GameObject template = Resources.Load<GameObject>("Prefabs/World/Collectable")!;
        for (int i = 0; i < Pickups.Length; i++)
        {
            GameObject copy = EngineObject.Instantiate(template, new Vector3(hero + 2.5f + i * 2f, roof + 1.4f, -1f));
            InGameElement_Collectable pickup = copy.GetComponent<InGameElement_Collectable>()!;
            pickup.CollectableType = Pickups[i];
            pickup.Letter = "M";
            pickup.Place(Pickups[i]);
            copy.GetComponent<Collider2D>()!.Enabled = false;
            shown.Add(copy);
        }
        return shown;
    }

    // The hovering drone called in over a flat roof, photographed once its crosshair has locked.
    private static int Strike(CheckHost check)
    {
        if (!OnFlatRoof(check, 0, 20f, out _))
        {
            return 1;
        }
        SpawningCollectableManager spawner = SpawningCollectableManager.SharedInstance!;
        spawner.LaunchHoveringDrone();
        if (!check.Until(() => { Play(); return spawner.mHoverTimerTracker > spawner._LockTime + 0.3f || !spawner.mBuzzwingDroneHover; }, "the lock")
            || !spawner.mBuzzwingDroneHover)
        {
            return check.Fail("the hovering drone never locked");
        }
        TimeClass.PauseTime();
        check.Frames(2);
        check.Shot("crosshair.png");
        Vector3 mark = spawner._CrossHair!.Transform.Position;
        Vector3 drone = spawner.mBuzzWingDrone!.Transform.Position;
        Console.WriteLine(FormattableString.Invariant($"world-check: crosshair locked at {mark.X:0.0},{mark.Y:0.0} under the drone at {drone.X:0.0},{drone.Y:0.0}, shown {spawner._CrossHair.ActiveSelf}"));
        TimeClass.ResumeTime();
        return 0;
    }

    /// <summary>The player's part: jump the gaps at the roof's edge and the hazards so the jump tops out over them.</summary>
    internal static void Play()
    {
        PlayerPhysics? hero = PlayerPhysics.SharedInstance;
        InGameManager? run = InGameManager.SharedInstance;
        if (hero == null || run == null || !run!.GameStarted)
        {
            return;
        }
        Vector3 at = hero!.PlayerTransform.Position;
        bool falling = hero.PlayerRigidbody != null && hero.PlayerRigidbody!.Velocity.Y < -1f;
        float speed = run.values.CurrentSpeed;
        if (hero.pOnGround ? !WorldLayers.RoofUnder(at.X + 2.2f, at.Y, out _) || HazardAhead(at.X, speed * 0.43f)
            : falling && hero.mCurrentJumpNo < 2 && !WorldLayers.RoofUnder(at.X + 0.5f, at.Y, out _))
        {
            hero.JumpCall();
        }
    }

    // A shown slot whose middle lies within this far ahead.
    private static bool HazardAhead(float x, float within)
    {
        ObstaclePool? pool = ObstaclePool.SharedInstance;
        if (pool == null)
        {
            return false;
        }
        foreach (InGameElementsClass element in pool!._allObstacle)
        {
            if (element is InGameElement_Obstacle slot && slot.ElementStatus == eStatus.CAN_NOT_BE_USED && slot.Variant() is ObstacleType v && v.GameObject.ActiveInHierarchy)
            {
                float middle = v.Transform.Position.X - (v.ObstacleForShoot != null ? 0.8f : 0f);
                if (middle > x - 0.5f && middle - x < within)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
