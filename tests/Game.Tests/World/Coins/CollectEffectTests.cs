using Engine;

namespace Game.Tests.World.Coins;

/// <summary>
/// The collect effects in the run scene: launched from a pickup they fly to their HUD point and go back to their
/// pool within reach of it; a busy pool grows by one; a power core's orb fills the meter on arrival and ends an
/// invulnerability, except a head-start vehicle's.
/// </summary>
public sealed class CollectEffectTests : IDisposable
{
    private readonly CoinBed _bed = new();

    public void Dispose() => _bed.Dispose();

    public static TheoryData<string> Kinds() => new() { "coin", "gem", "core" };

    private static SingleKindPool PoolOf(string kind) => kind switch
    {
        "coin" => CoinCollectPool.SharedInstance!,
        "gem" => GemCollectPool.SharedInstance!,
        _ => MorphbandCollectPool.SharedInstance!,
    };

    private static string PointOf(string kind) => kind switch
    {
        "coin" => InGameElement_CoinCollecEffect.UIPointName,
        "gem" => InGameElement_GemCollecEffect.UIPointName,
        _ => InGameElement_MorphbandCollectEffect.UIPointName,
    };

    // Launches one effect at a point of the roof and follows it to its arrival.
    private (InGameElementsClass Effect, float Closest, int Frames) Fly(string kind)
    {
        SingleKindPool pool = PoolOf(kind);
        Vector3 from = _bed.Hero.Transform.Position + new Vector3(2f, 1f, 0f);
        CollectEffect.Launch(pool, from);
        InGameElementsClass effect = pool.AllObjects.Single(e => e.ElementStatus == eStatus.CAN_NOT_BE_USED);
        // Launched 5 nearer the camera; its first flight step has already run.
        Assert.InRange(effect.Transform.Position.Z, from.Z - 5.2f, from.Z - 4.8f);
        Transform point = GameObject.Find(PointOf(kind))!.Transform;
        float closest = float.MaxValue;
        int frames = 0;
        while (effect.GameObject.ActiveSelf && frames < 300)
        {
            closest = MathF.Min(closest, Vector3.Distance(effect.Transform.Position, point.Position));
            _bed.Host.Step();
            frames++;
        }
        return (effect, Vector3.Distance(effect.Transform.Position, point.Position), frames);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_effect_arrives_at_its_point_and_goes_back_to_its_pool(string kind)
    {
        (InGameElementsClass effect, float last, int frames) = Fly(kind);

        Assert.False(effect.GameObject.ActiveSelf, kind + " still flying after " + frames + " frames");
        Assert.True(last < InGameElementsClass.ArrivalDistance, kind + " ended " + last + " from its point");
        Assert.Equal(eStatus.CAN_BE_USED, effect.ElementStatus);
        Assert.Contains(effect, PoolOf(kind).Available);
    }

    [Fact]
    public void The_points_stay_under_the_counters_as_the_camera_moves()
    {
        Camera view = Camera.Main!;
        PanelInGameHUD hud = _bed.Course.Bed.Hud;
        (string Point, GameObject Counter)[] pairs =
        [
            (InGameElement_CoinCollecEffect.UIPointName, hud.CoinsVal_Text!.Transform.Parent!.Find("Icon")!.GameObject),
            (InGameElement_GemCollecEffect.UIPointName, hud.GemsVal_Text!.Transform.Parent!.Find("Icon")!.GameObject),
            (InGameElement_MorphbandCollectEffect.UIPointName, hud._WatchHolder!),
        ];
        float startX = view.Transform.Position.X;

        for (int i = 0; i < 30; i++)
        {
            _bed.Host.Step();
            foreach ((string name, GameObject counter) in pairs)
            {
                Assert.True(Engine.Hosting.HeadlessHost.Locator!.TryGetScreenRect(counter, out Rect drawn), name + "'s counter is not on screen");
                Vector3 seen = view.WorldToScreenPoint(GameObject.Find(name)!.Transform.Position);
                Assert.True(drawn.Contains(new Vector2(seen.X, seen.Y)), name + " at " + seen + ", its counter at " + drawn);
            }
        }
        Assert.NotEqual(startX, view.Transform.Position.X);
    }

    [Fact]
    public void With_every_effect_in_flight_the_next_pickup_makes_one_more()
    {
        SingleKindPool pool = PoolOf("coin");
        int made = pool.AllObjects.Count;
        for (int i = 0; i < made; i++)
        {
            CollectEffect.Launch(pool, Vector3.Zero);
        }
        Assert.Empty(pool.Available);
        Assert.Equal(made, pool.AllObjects.Count);

        CollectEffect.Launch(pool, Vector3.Zero);

        Assert.Equal(made + 1, pool.AllObjects.Count);
        Assert.Equal(made + 1, pool.AllObjects.Count(e => e.ElementStatus == eStatus.CAN_NOT_BE_USED));
    }

    [Theory]
    // The form the hero has, whether a running invulnerability is still on after the orb arrives.
    [InlineData(eAlien.DAX, false)]
    [InlineData(eAlien.HOVERBOARD, true)]
    [InlineData(eAlien.ROAMHAULER, true)]
    public void A_power_core_fills_the_meter_and_ends_an_invulnerability_but_a_vehicles(eAlien form, bool stillInvulnerable)
    {
        PlayerPhysics hero = _bed.Hero;
        hero.CurrentAlien = form;
        hero.ShowInvulnerability(true);
        MorphbandManager meter = MorphbandManager.SharedInstance!;
        SpawningCollectableManager.PowerCoreAmount = meter.AmountToFillMorphband / 2f;
        PanelInGameHUD hud = _bed.Course.Bed.Hud;
        hud.SetMorphbandFill(0f);

        (InGameElementsClass effect, _, _) = Fly("core");

        Assert.False(effect.GameObject.ActiveSelf);
        Assert.Equal(0.5f, hud.MorphbandTimer!.FillAmount, 3);
        Assert.Equal(stillInvulnerable, hero.pIsInvulnerable);
    }

    [Fact]
    public void In_the_first_run_a_power_core_shows_the_watch_and_logs_no_error()
    {
        TutorialUIManager._IsTutorialRunning = true;
        GameObject watch = _bed.Course.Bed.Hud._WatchHolder!;
        watch.SetActive(false);
        int warnings = _bed.Course.Bed.Warnings.Count;

        Fly("core");

        Assert.True(watch.ActiveSelf);
        Assert.Equal(warnings, _bed.Course.Bed.Warnings.Count);
    }
}
