using BuildingCreater;
using Engine;
using Engine.Physics;

namespace Game.Tests.World;

/// <summary>The scene-placed builder's coin sets and obstacle slots: which sets are laid, where slots stand and what they show, what a touch does.</summary>
public sealed class SceneBuilderPickupTests
{
    [Theory]
    [InlineData(new[] { 0f, 50f, 0f, 50f }, new[] { 0 })]
    [InlineData(new[] { 0f, 50f, 20f, 80f }, new[] { 0, 1 })]
    [InlineData(new[] { 0f, 50f, 10f, 40f }, new[] { 0 })]
    [InlineData(new[] { 10f, 40f, 0f, 50f }, new[] { 0, 1 })]
    public void A_set_inside_an_accepted_ones_range_is_left_out_and_any_other_is_taken(float[] ranges, int[] accepted)
    {
        using var bed = new BuilderBed([new BuildingClass("Roof")]);
        BuildingHandler b = bed.Builder.AvailableBuilding[0];
        var offered = new List<CoinSet>();
        for (int i = 0; i < ranges.Length; i += 2)
        {
            offered.Add(new CoinSet { startPos = ranges[i], endPos = ranges[i + 1] });
        }

        offered.ForEach(b.FillAvailableCoinSet);

        Assert.Equal(Array.ConvertAll(accepted, i => offered[i]), b.AvailableCoinSet);
    }

    [Fact]
    public void The_first_slots_stand_on_their_segments_a_unit_nearer_showing_their_variant_and_a_placement_past_the_last_means_the_last()
    {
        var design = new BuildingClass("Hill")
        {
            typeOfBuilding = eBuildingType.INCLINED_BUILDING, noOfStraightBeforeIncline = 1, noOfInclinedHeight = 1,
            noOfStraightAfterInclineStart = 1, noOfInclinedDepth = 1, noOfStraightAfterIncline = 1, noOfObstacleToShow = 2,
            Obstacles =
            [
                new Obstacle { PosToPlaceObs = 0f, Type = eObstacles.STATIC, staticType = eStaticObstacles.STATIC_2, HideObstacle = true },
                new Obstacle { PosToPlaceObs = 50f, posToPlace = (ePlacement)5, Type = eObstacles.SHOOTING, enemyType = eEnemyType.ENEMY_2, Offset = new Vector3(4f, 4f, 0f) },
                new Obstacle { PosToPlaceObs = 0f, Type = eObstacles.STATIC },
            ],
        };
        using var bed = new BuilderBed([design]);
        bed.Level.Testing = true;

        BuildingHandler b = bed.Next();

        List<ObstacleHandler> slots = SlotsOf(b);
        Assert.Equal(2, slots.Count);
        Assert.Equal(b.NodeStartPos_Before_Incline + new Vector3(0f, 0.94f, -1f), slots[0].Transform.Position);
        Vector3 last = Vector3.Lerp(b.NodeStartOfStraightAfterInclineEnd, b.NodeEndOfStraightAfterInclineEnd, 0.5f);
        Assert.Equal(last + new Vector3(-1f, 0.94f + 1f, -1f), slots[1].Transform.Position);
        Assert.Equal(["Static_STATIC_2"], Shown(slots[0]));
        Assert.Equal(["Moving_ENEMY_2"], Shown(slots[1]));
    }

    [Fact]
    public void A_slot_with_no_matching_variant_shows_nothing_and_says_so_once()
    {
        var warnings = new List<string>();
        using var bed = new BuilderBed([new BuildingClass("Roof")]);
        Action<LogLevel, string> listen = (level, text) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(text);
            }
        };
        Debug.MessageLogged += listen;
        ObstacleHandler slot = bed.Pickups.AvailableObs[0];
        foreach (ObstacleType variant in slot.GetComponentsInChildren<ObstacleType>(true))
        {
            variant.statictype = eStaticObstacles.STATIC_1;
        }
        slot.staticType = eStaticObstacles.STATIC_3;

        slot.Status = eStatus.CAN_NOT_BE_USED;
        slot.Status = eStatus.CAN_BE_USED;
        slot.Status = eStatus.CAN_NOT_BE_USED;

        Debug.MessageLogged -= listen;
        Assert.Empty(Shown(slot));
        Assert.Single(warnings, w => w.Contains("no variant"));
    }

    [Fact]
    public void A_touched_coin_vanishes_where_it_is_with_nothing_paid_and_is_taken_again_later()
    {
        using var bed = new BuilderBed([new BuildingClass("Roof")]);
        bed.Level.Testing = true;
        BuildingHandler b = bed.Next();
        int credits = 0;
        UIManager.onCurrencyChangeEvent += (_, _, _) => credits++;
        b.PlaceCoin(b.NodeStartPos_straight + new Vector3(1f, 1f, 0f));
        CoinHandler coin = b.GetComponentsInChildren<CoinHandler>()[0];
        Assert.True(coin.coinSprite!.GameObject.ActiveSelf);

        var hero = new GameObject("Hero") { Tag = CoinHandler.PlayerTag };
        hero.Transform.Position = coin.Transform.Position;
        hero.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        hero.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        bed.Host.Step(3);

        Assert.Equal(eStatus.CAN_BE_USED, coin.Status);
        Assert.False(coin.coinSprite!.GameObject.ActiveSelf);
        Assert.Same(b.Transform, coin.Transform.Parent);
        Assert.Equal(0, credits);
        Assert.Null(coin.Target);
        bed.Pickups.CheckAvailableCoins();
        Assert.Contains(coin, bed.Pickups.AvailableCoins);
    }

    private static List<ObstacleHandler> SlotsOf(BuildingHandler b) => new(b.GetComponentsInChildren<ObstacleHandler>());

    private static List<string> Shown(ObstacleHandler slot)
    {
        var shown = new List<string>();
        foreach (ObstacleType variant in slot.GetComponentsInChildren<ObstacleType>(true))
        {
            if (variant.GameObject.ActiveSelf)
            {
                shown.Add(variant.GameObject.Name);
            }
        }
        return shown;
    }
}
