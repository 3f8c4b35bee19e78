using Engine;
using Engine.Physics;

namespace Game.Content;

/// <summary>
/// The course's templates: the building (also the start platform's), one building part per kind with its
/// colliders and end point, and the platform art of every stage at the paths the parts load it from.
/// </summary>
internal static class WorldTemplates
{
    public const string BuildingPath = "Prefabs/World/Building";
    public const string PartPathPrefix = "Prefabs/World/Parts/";

    /// <summary>How thick a roof's collider is; the hero stands on its top.</summary>
    public const float RoofThickness = 1f;

    /// <summary>The pit trigger's height, thick enough that no fall steps through it in one physics step.</summary>
    public const float PitThickness = 2f;

    /// <summary>Sorting order of the rooftops: in front of the skyline, behind the hero.</summary>
    public const int SortingOrder = 10;

    private static readonly Dictionary<eBuildingPart, Sprite> s_ramps = new();

    public static void Register()
    {
        Resources.RegisterTemplate(BuildingPath, () => Building("Building", "Building"));
        Resources.RegisterTemplate(RunSceneValues.StartPlatformTemplatePath, () => Building("StartPlatform", "StartPlatform"));
        foreach (eBuildingPart kind in Enum.GetValues<eBuildingPart>())
        {
            eBuildingPart k = kind;
            Resources.RegisterTemplate(PartPathPrefix + kind, () => Part(k));
        }
        for (int s = 0; s < PlatformArt.Stages.Length; s++)
        {
            PlatformArt.Palette p = PlatformArt.Stages[s];
            string folder = BuildingPartArt.Folder((eInGameEnvironment)s);
            foreach (string art in new[] { BuildingPartArt.Start, BuildingPartArt.Mid, BuildingPartArt.Inclined })
            {
                string path = folder + art;
                string a = art;
                int stage = s;
                SpriteShelf.Register(path, () => Centred(PlatformArt.Piece(p, a, "Platform_" + stage + "_" + a)), stage);
            }
        }
    }

    internal static GameObject Building(string name, string tag)
    {
        var building = new GameObject(name) { Tag = tag };
        InGameElement_Building element = building.AddComponent<InGameElement_Building>();
        var origin = new GameObject("EndPosition");
        origin.Transform.SetParent(building.Transform, false);
        element.endPosition = origin.Transform;
        // A walkway over the whole stretch a stage change could need; off, as the template keeps it.
        var path = new GameObject("InvisiblePath") { Layer = WorldLayers.Ground };
        path.Transform.SetParent(building.Transform, false);
        BoxCollider2D walk = path.AddComponent<BoxCollider2D>();
        walk.Size = new Vector2(120f, RoofThickness);
        walk.Offset = new Vector2(60f, -RoofThickness / 2f);
        walk.Enabled = false;
        element.InvisiblePath = walk;
        return building;
    }

    private static GameObject Part(eBuildingPart kind)
    {
        var part = new GameObject(kind.ToString()) { Tag = PartPool.PartsTag };
        InGameElement_BuildingPart element = part.AddComponent<InGameElement_BuildingPart>();
        element.PartType = kind;
        bool ramp = kind is eBuildingPart.RAMP or eBuildingPart.RAMP_INCLINE or eBuildingPart.RAMP_DECLINE;
        float w = PartGeometry.Width(kind);
        float rise = PartGeometry.Rise(kind);

        var end = new GameObject("EndPoint");
        end.Transform.SetParent(part.Transform, false);
        end.Transform.LocalPosition = new Vector3(w, rise, 0f);
        element.endPoint = end.Transform;

        var art = new GameObject("Art");
        art.Transform.SetParent(part.Transform, false);
        SpriteRenderer look = art.AddComponent<SpriteRenderer>();
        look.SortingOrder = SortingOrder;
        element.buildingSprite = [look];

        if (ramp)
        {
            float from = RampStart(kind);
            float span = PartGeometry.VehicleGap;
            look.Sprite = Ramp(kind, from);
            float drop = MathF.Abs(from);
            // The deck's top runs from the far end to the roof; the picture hangs its struts below it.
            float top = MathF.Max(from, 0f) + 14f / PlatformArt.Unit;
            float height = (drop * PlatformArt.Unit + PlatformArt.Unit * 2) / PlatformArt.Unit;
            art.Transform.LocalPosition = new Vector3(-span / 2f, top - height / 2f, 0f);
            Slope(part, new Vector2(-span, from), Vector2.Zero, kind == eBuildingPart.RAMP ? null : "TiltPart");
            return part;
        }

        bool slope = kind is eBuildingPart.INCLINED_START_PART or eBuildingPart.INCLINED_END_PART;
        // The picture is centred on its piece so a mirrored one stays in place: headroom above the highest
        // roof point, the wall below the lowest.
        float high = MathF.Max(rise, 0f);
        float low = MathF.Min(rise, 0f);
        float artTop = high + PlatformArt.Headroom / (float)PlatformArt.Unit;
        float artBottom = low - PartGeometry.WallDepth;
        art.Transform.LocalPosition = new Vector3(w / 2f, (artTop + artBottom) / 2f, 0f);
        if (slope)
        {
            Slope(part, Vector2.Zero, new Vector2(w, rise), "TiltPart");
        }
        else
        {
            part.Layer = WorldLayers.Ground;
            BoxCollider2D roof = part.AddComponent<BoxCollider2D>();
            roof.Size = new Vector2(w, RoofThickness);
            roof.Offset = new Vector2(w / 2f, -RoofThickness / 2f);
        }
        // Under the piece's own roof, so a fall that passes under a roof (over the gap at a power's speed, or
        // pushed under the next roof's edge) ends as a fall into the gap does.
        Pit(art.Transform, "Pit", new Vector3(0f, low, 0f), w);
        if (kind == eBuildingPart.END_PART)
        {
            PitEdge(art.Transform, new Vector3(w, 0f, 0f));
        }
        return part;
    }

    // A roof from a to b on a child rotated to the slope, its top on the line; flat ramps collide on the part.
    private static void Slope(GameObject part, Vector2 a, Vector2 b, string? tag)
    {
        Vector2 along = b - a;
        float length = along.Magnitude;
        float degrees = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        GameObject holder = part;
        if (tag is not null)
        {
            holder = new GameObject(tag) { Tag = tag };
            holder.Transform.SetParent(part.Transform, false);
            holder.Transform.LocalPosition = new Vector3((a.X + b.X) / 2f, (a.Y + b.Y) / 2f, 0f);
            holder.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        }
        holder.Layer = WorldLayers.Ground;
        BoxCollider2D box = holder.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(length, RoofThickness);
        box.Offset = tag is null ? new Vector2((a.X + b.X) / 2f, -RoofThickness / 2f) : new Vector2(0f, -RoofThickness / 2f);
    }

    // The pit under the gap after an end piece, and the trigger that lays the next building (and stretches
    // the pit to it when the gap is wider than a vehicle's).
    private static void PitEdge(Transform art, Vector3 endPoint)
    {
        BoxCollider2D pit = Pit(art, "PitEdge", endPoint, PartGeometry.VehicleGap);
        GenerateBuilding trigger = pit.GameObject.AddComponent<GenerateBuilding>();
        trigger.mDistToGenerateBuilding = RunWorld.BuildingTriggerDistance;
        trigger._Pit = pit;
    }

    // A pit trigger from a point of the piece (in the piece's space) on to the right, its top the pit's depth
    // under that point; on the piece's picture, so it is armed only while the piece is placed.
    private static BoxCollider2D Pit(Transform art, string name, Vector3 from, float width)
    {
        var edge = new GameObject(name) { Tag = "GameOver" };
        edge.Transform.SetParent(art, false);
        edge.Transform.LocalPosition = from - art.LocalPosition;
        BoxCollider2D pit = edge.AddComponent<BoxCollider2D>();
        pit.IsTrigger = true;
        pit.Size = new Vector2(width, PitThickness);
        pit.Offset = new Vector2(width / 2f, -PartGeometry.PitTriggerDepth - PitThickness / 2f);
        return pit;
    }

    private static float RampStart(eBuildingPart kind) => kind == eBuildingPart.RAMP_INCLINE ? -PartGeometry.RampInclineDrop
        : kind == eBuildingPart.RAMP_DECLINE ? PartGeometry.RampDeclineRise : 0f;

    /// <summary>Paints the three ramps (any thread), so the pools' first parts only take them.</summary>
    public static void PaintRamps()
    {
        foreach (eBuildingPart kind in new[] { eBuildingPart.RAMP, eBuildingPart.RAMP_INCLINE, eBuildingPart.RAMP_DECLINE })
        {
            Ramp(kind, RampStart(kind));
        }
    }

    // The head-start vehicles' ramps: drawn once per process and kept.
    private static Sprite Ramp(eBuildingPart kind, float from)
    {
        lock (s_ramps)
        {
            if (!s_ramps.TryGetValue(kind, out Sprite? sprite) || sprite.Texture.IsDestroyed)
            {
                sprite = Centred(PlatformArt.Ramp(from, "Ramp_" + kind));
                s_ramps[kind] = sprite;
            }
            return sprite;
        }
    }

    // The pivot in the middle, so a mirrored piece keeps its place.
    private static Sprite Centred(Texture2D texture) =>
        Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), PlatformArt.Unit);
}
