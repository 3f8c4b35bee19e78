using BuildingCreater;
using Engine;
using Engine.Physics;

namespace Game.Content;

/// <summary>
/// The scene-placed builder's templates for the level preview, in the course's geometry: a building that
/// moves, a part of each kind with its end point and picture (an end part with the spawn trigger), a coin and
/// an obstacle slot with one marker a variant.
/// </summary>
internal static class LevelPreviewTemplates
{
    /// <summary>How far past "ClearBuilding" parts, coins and slots go home: their whole width is out of the widest view.</summary>
    public const float RecycleDistance = 2f;

    /// <summary>How far past "BuildingCheck" an end part asks for the next building.</summary>
    public const float SpawnDistance = 0.5f;

    public const float BuildingSpeed = 10f;

    public const int PartOrder = 10;

    public static BuildingHandler Building() => Template.Build(BuildingObject).GetComponent<BuildingHandler>()!;

    public static BuildingPartHandler Part(eBuildingPart kind) => Template.Build(() => PartObject(kind)).GetComponent<BuildingPartHandler>()!;

    public static CoinHandler Coin() => Template.Build(CoinObject).GetComponent<CoinHandler>()!;

    public static ObstacleHandler Slot() => Template.Build(SlotObject).GetComponent<ObstacleHandler>()!;

    private static GameObject BuildingObject()
    {
        var building = new GameObject("Building") { Tag = BuildingHandler.BuildingTag };
        building.AddComponent<BuildingHandler>();
        building.AddComponent<Move>().Speed = BuildingSpeed;
        return building;
    }

    private static GameObject PartObject(eBuildingPart kind)
    {
        var part = new GameObject(kind.ToString()) { Tag = BuildingPartHandler.PartsTag };
        BuildingPartHandler handler = part.AddComponent<BuildingPartHandler>();
        handler.part = kind;
        handler.MaxDist = RecycleDistance;
        float w = PartGeometry.Width(kind);
        float rise = PartGeometry.Rise(kind);
        var end = new GameObject("EndPoint");
        end.Transform.SetParent(part.Transform, false);
        end.Transform.LocalPosition = new Vector3(w, rise, 0f);
        handler.endPoint = end.Transform;

        // The picture is centred on its piece, as the course's, so a mirrored one stays in place.
        var art = new GameObject("Art");
        art.Transform.SetParent(part.Transform, false);
        float top = MathF.Max(rise, 0f) + PlatformArt.Headroom / (float)PlatformArt.Unit;
        float bottom = MathF.Min(rise, 0f) - PartGeometry.WallDepth;
        art.Transform.LocalPosition = new Vector3(w / 2f, (top + bottom) / 2f, 0f);
        SpriteRenderer look = art.AddComponent<SpriteRenderer>();
        look.SortingOrder = PartOrder;
        handler.buildingSprite = look;
        art.SetActive(false);

        if (kind == eBuildingPart.END_PART)
        {
            var spawn = new GameObject("SpawnCheck");
            spawn.Transform.SetParent(part.Transform, false);
            spawn.Transform.LocalPosition = new Vector3(w, 0f, 0f);
            spawn.AddComponent<CheckToSpawnNewBuilding>().MaxDist = SpawnDistance;
        }
        return part;
    }

    private static GameObject CoinObject()
    {
        var coin = new GameObject(CoinHandler.CoinTag) { Tag = CoinHandler.CoinTag };
        CoinHandler handler = coin.AddComponent<CoinHandler>();
        handler.MaxDist = RecycleDistance;
        CircleCollider2D touch = coin.AddComponent<CircleCollider2D>();
        touch.Radius = 0.3f;
        touch.IsTrigger = true;
        var look = new GameObject("Sprite");
        look.Transform.SetParent(coin.Transform, false);
        SpriteRenderer sprite = look.AddComponent<SpriteRenderer>();
        sprite.Sprite = LevelPreviewArt.Coin;
        sprite.SortingOrder = PartOrder + 5;
        handler.coinSprite = sprite;
        look.SetActive(false);
        return coin;
    }

    private static GameObject SlotObject()
    {
        var slot = new GameObject(ObstacleHandler.ObstacleTag) { Tag = ObstacleHandler.ObstacleTag };
        ObstacleHandler handler = slot.AddComponent<ObstacleHandler>();
        handler.MaxDist = RecycleDistance;
        foreach (eStaticObstacles kind in Enum.GetValues<eStaticObstacles>())
        {
            Variant(slot.Transform, "Static_" + kind, eObstacles.STATIC, kind, eEnemyType.ENEMY_1, LevelPreviewArt.Static((int)kind));
        }
        foreach (eEnemyType enemy in Enum.GetValues<eEnemyType>())
        {
            Variant(slot.Transform, "Moving_" + enemy, eObstacles.MOVING, eStaticObstacles.STATIC_1, enemy, LevelPreviewArt.Enemy((int)enemy, false));
            Variant(slot.Transform, "Shooting_" + enemy, eObstacles.SHOOTING, eStaticObstacles.STATIC_1, enemy, LevelPreviewArt.Enemy((int)enemy, true));
        }
        return slot;
    }

    private static void Variant(Transform slot, string name, eObstacles kind, eStaticObstacles staticKind, eEnemyType enemy, Sprite sprite)
    {
        var variant = new GameObject(name);
        variant.Transform.SetParent(slot, false);
        ObstacleType v = variant.AddComponent<ObstacleType>();
        v.obstacle = kind;
        v.statictype = staticKind;
        v.enemyType = enemy;
        SpriteRenderer look = variant.AddComponent<SpriteRenderer>();
        look.Sprite = sprite;
        look.SortingOrder = PartOrder + 4;
        variant.SetActive(false);
    }
}
