using Engine;
using Engine.Physics;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// "DevAids" (--dev-aids): the developer aids, which no game scene holds, side by side. The checker grid
/// fills a panel; "ReadData" restores a level-data asset from the built-in level table; Insert counts
/// captures; the prototype controller jumps on a click over a roof and a slope end, its ground checks shown
/// live; the mission-table probe shows its tier count once a download address is set.
/// </summary>
public static class DevAidsScene
{
    public const string Name = "DevAids";
    public const string LevelTableFolder = "VidorevUduzaVuza/game_variable_api_files/cdn_files_android/JSONFile/";

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = KitPalette.Night;
        camera.OrthographicSize = 6.5f;

        Canvas canvas = UiShapes.LandscapeCanvas("DevAids_UI", 0);
        RectTransform root = UiShapes.Stretched("Root", canvas.Transform);
        RectTransform gridPanel = Kit.Panel("GridPanel", root, new Vector2(1f, 1f), new Vector2(-250f, -260f), new Vector2(420f, 240f));
        RawImage grid = new GameObject("Grid").AddComponent<RawImage>();
        grid.RectTransform.SetParent(gridPanel, false);
        grid.RectTransform.SetShape(Vector2.Zero, Vector2.One, Kit.Centre, Vector2.Zero, Vector2.Zero);
        grid.RectTransform.OffsetMin = new Vector2(14f, 14f);
        grid.RectTransform.OffsetMax = new Vector2(-14f, -60f);
        Grid.Draw(grid);
        Kit.Label(UiShapes.Pinned("GridLabel", gridPanel, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(400f, 40f)),
            "GRID.DRAW: 16 PX CHECKER", KitTextStyle.Subheading, TextAnchor.MiddleCenter).FontSize = 26;

        Kit.Title("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -50f), "DEVELOPER AIDS", 56);
        Text status = Kit.Label(UiShapes.Pinned("Status", root, new Vector2(0.5f, 1f), new Vector2(0f, -108f), new Vector2(1200f, 34f)),
            "", KitTextStyle.Body, TextAnchor.MiddleCenter);
        Kit.Label(UiShapes.Pinned("Keys", root, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1240f, 34f)),
            "CLICK: THE PROTOTYPE HERO JUMPS  ·  INSERT: CAPTURE  ·  READDATA: RESTORE THE LEVEL DATA", KitTextStyle.Caption, TextAnchor.MiddleCenter);

        var aids = new GameObject("DevAids");
        IfYourDataIsLoss restore = aids.AddComponent<IfYourDataIsLoss>();
        restore.AppendText = LevelTableFolder;
        restore.FileName = "LevelJSON.txt";
        restore.Data = new BuildingCreater.LevelData();
        Button read = Kit.Button("ReadData", root, new Vector2(0f, 1f), new Vector2(125f, -225f), new Vector2(150f, 150f), "ReadData");
        read.GetComponentInChildren<Text>()!.FontSize = 26;
        read.OnClick.AddPersistentCall(restore, nameof(IfYourDataIsLoss.ReadData));
        ScreenShot capture = aids.AddComponent<ScreenShot>();
        aids.AddComponent<TestColor>();
        ShowMissionData missions = aids.AddComponent<ShowMissionData>();
        missions.t = Kit.Label(UiShapes.Pinned("MissionTiers", root, new Vector2(1f, 1f), new Vector2(-250f, -410f), new Vector2(420f, 40f)),
            "MISSION TIERS: -", KitTextStyle.Body, TextAnchor.MiddleCenter);

        (DaxGroundCheck ground, DaxPositionCheck position) = Prototype();
        DevAidsStatus shown = aids.AddComponent<DevAidsStatus>();
        shown.text = status;
        shown.capture = capture;
        shown.restore = restore;
        shown.ground = ground;
        shown.position = position;
    }

    // A flat roof tagged "Ground", a slope end tagged "Parts", and the prototype hero above them.
    private static (DaxGroundCheck, DaxPositionCheck) Prototype()
    {
        Block("Ground", "Ground", new Vector2(-4f, -3f), new Vector2(6f, 1f), KitPalette.PanelRim, null);
        Block("SlopeEnd", "Parts", new Vector2(3f, -3f), new Vector2(6f, 1f), KitPalette.Grape, eBuildingPart.INCLINED_END_PART);

        // Off the default layer, so its own ground checks do not see its collider.
        var hero = new GameObject("PrototypeHero") { Layer = 2 };
        hero.Transform.Position = new Vector3(-4f, -1.8f, 0f);
        SpriteRenderer look = hero.AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>(FormAssets.PortraitPath(eAlien.BRAWLOX));
        Rigidbody2D body = hero.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        hero.AddComponent<CircleCollider2D>().Radius = 0.5f;
        PlayerControlMechanics controller = hero.AddComponent<PlayerControlMechanics>();
        controller.Player = hero.Transform;
        controller._myRig = body;
        controller.Offset = new Vector3(0f, 0.6f, 0f);
        controller.avtarData.Add(new AvtarData { avtar = eAlien.DAX, noOfJumpAllowed = 2, jumpVelocity = new Vector3(0f, 0.12f, 0f) });
        DaxGroundCheck ground = hero.AddComponent<DaxGroundCheck>();
        DaxPositionCheck position = hero.AddComponent<DaxPositionCheck>();
        position.OnGround = true;
        return (ground, position);
    }

    private static void Block(string name, string tag, Vector2 at, Vector2 size, Color colour, eBuildingPart? piece)
    {
        var block = new GameObject(name) { Tag = tag };
        block.Transform.Position = new Vector3(at.X, at.Y, 0f);
        BoxCollider2D box = block.AddComponent<BoxCollider2D>();
        box.Size = size;
        SpriteRenderer look = block.AddComponent<SpriteRenderer>();
        look.Sprite = Sprite.Create(KitArt.BarFill((int)(size.X * 40f), (int)(size.Y * 40f), KitTone.Lime), 40f);
        look.Color = colour;
        if (piece is eBuildingPart part)
        {
            block.AddComponent<BuildingPartHandlerStandIn>().part = part;
        }
    }
}
