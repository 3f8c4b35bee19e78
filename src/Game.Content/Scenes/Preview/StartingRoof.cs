using Engine;

namespace Game.Content;

/// <summary>
/// The level preview's starting roof: a first-stage roof already in view that moves like the buildings and
/// holds the first spawn trigger at its end. It is not the builder's: no tag, so the pools never take it.
/// </summary>
internal static class StartingRoof
{
    public const float Left = -14f;

    /// <summary>Long enough that its trigger fires after the builder's draw has its weights (a second in).</summary>
    public const int Mids = 10;

    /// <summary>Builds the roof with its top at <paramref name="roofY"/>; gives the point the first building is placed from.</summary>
    public static Transform Build(float roofY)
    {
        var roof = new GameObject("StartingRoof");
        roof.Transform.Position = new Vector3(Left, roofY, 0f);
        Move move = roof.AddComponent<Move>();
        move.Speed = LevelPreviewTemplates.BuildingSpeed;
        move.startP = true;

        string folder = BuildingPartArt.Folder(eInGameEnvironment.STAGE_1);
        float x = 0f;
        x = Piece(roof.Transform, folder + BuildingPartArt.Start, x, PartGeometry.EdgeWidth, false);
        for (int i = 0; i < Mids; i++)
        {
            x = Piece(roof.Transform, folder + BuildingPartArt.Mid, x, PartGeometry.MidWidth, false);
        }
        x = Piece(roof.Transform, folder + BuildingPartArt.Start, x, PartGeometry.EdgeWidth, true);

        var end = new GameObject("RoofEnd");
        end.Transform.SetParent(roof.Transform, false);
        end.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var trigger = new GameObject("FirstTrigger");
        trigger.Transform.SetParent(end.Transform, false);
        trigger.AddComponent<CheckToSpawnNewBuilding>().MaxDist = LevelPreviewTemplates.SpawnDistance;
        return end.Transform;
    }

    private static float Piece(Transform roof, string art, float x, float width, bool mirrored)
    {
        var piece = new GameObject("Piece");
        piece.Transform.SetParent(roof, false);
        float top = PlatformArt.Headroom / (float)PlatformArt.Unit;
        piece.Transform.LocalPosition = new Vector3(x + width / 2f, (top - PartGeometry.WallDepth) / 2f, 0f);
        SpriteRenderer look = piece.AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>(art);
        look.FlipX = mirrored;
        look.SortingOrder = LevelPreviewTemplates.PartOrder;
        return x + width;
    }
}
