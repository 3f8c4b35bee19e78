using Engine;
using Engine.Animation;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// The two head-start vehicles with Dax aboard: the lime thruster board under his feet, and the orange
/// armoured hauler with him in its cab. Dax keeps his own parts; the vehicle is one more part of the clip.
/// </summary>
internal static class VehicleArt
{
    public const string HoverBoardClipPath = "Clips/Aliens/HOVERBOARD", RoamHaulerClipPath = "Clips/Aliens/ROAMHAULER";
    public const string BoardPath = "Art/Aliens/HOVERBOARD/Board", HaulerPath = "Art/Aliens/ROAMHAULER/Hauler", WheelPath = "Art/Aliens/ROAMHAULER/Wheel";

    public static readonly (string Path, Func<Sprite> Draw)[] Sprites = [(BoardPath, Board), (HaulerPath, Hauler), (WheelPath, Wheel)];

    private const float Ppu = BipedRig.ShownPixelsPerUnit * 2f;
    private const float HaulerScale = 1.7f;

    public static ClipData HoverBoard()
    {
        var data = new ClipData { Name = "HOVERBOARD", Parts = BipedRig.PartsFor(DaxClip.SpriteFolder) };
        data.Parts.Add(new ClipPartData { Name = "Board", Sprite = BoardPath });
        var frames = new List<ClipFrameData>();
        for (int i = 0; i < 4; i++)
        {
            float bob = i is 1 or 2 ? 1.2f : 0f;
            ClipFrameData frame = BipedRig.Frame(new BipedPose(40f, 70f, -20f, 50f, 60f, 40f, -50f, 30f, Lean: -10f, HeadTilt: 6f, HipY: 2f + bob));
            frame.Keys.Add(new ClipKeyData { Part = "Board", Position = new Vector2(0f, (-44f + bob) / BipedRig.ShownPixelsPerUnit), Rotation = -3f });
            frames.Add(frame);
        }
        data.Sequences.Add(new ClipSequenceData { Name = "Default", FrameRate = 10f, Frames = frames });
        return data;
    }

    public static ClipData RoamHauler()
    {
        var data = new ClipData { Name = "ROAMHAULER", Parts = BipedRig.PartsFor(DaxClip.SpriteFolder) };
        // The hauler dwarfs its driver: only Dax's head and shoulders show over its armour.
        var big = new Vector2(HaulerScale, HaulerScale);
        data.Parts.Add(new ClipPartData { Name = "Hauler", Sprite = HaulerPath, Scale = big });
        data.Parts.Add(new ClipPartData { Name = "WheelBack", Sprite = WheelPath, Scale = big });
        data.Parts.Add(new ClipPartData { Name = "WheelFront", Sprite = WheelPath, Scale = big });
        var frames = new List<ClipFrameData>();
        for (int i = 0; i < 6; i++)
        {
            float bob = i % 2 == 0 ? 0f : 0.8f;
            ClipFrameData frame = BipedRig.Frame(new BipedPose(80f, 80f, 70f, 80f, 80f, 20f, 60f, 30f, Lean: -6f, HeadTilt: 4f, HipY: 4f + bob));
            frame.Keys.Add(new ClipKeyData { Part = "Hauler", Position = new Vector2(-6f / BipedRig.ShownPixelsPerUnit, (-12f + bob) / BipedRig.ShownPixelsPerUnit) });
            frame.Keys.Add(new ClipKeyData { Part = "WheelBack", Position = new Vector2(-50f / BipedRig.ShownPixelsPerUnit, -38f / BipedRig.ShownPixelsPerUnit), Rotation = -60f * i });
            frame.Keys.Add(new ClipKeyData { Part = "WheelFront", Position = new Vector2(40f / BipedRig.ShownPixelsPerUnit, -38f / BipedRig.ShownPixelsPerUnit), Rotation = -60f * i });
            frames.Add(frame);
        }
        data.Sequences.Add(new ClipSequenceData { Name = "Default", FrameRate = 14f, Frames = frames });
        return data;
    }

    private static Sprite Board()
    {
        var c = new PixelCanvas(150, 60);
        Distance deck = (x, y) => RoundBox(x, y, 75f, 24f, 62f, 9f, 9f);
        Distance jets = (x, y) => Union(RoundBox(x, y, 38f, 40f, 12f, 7f, 4f), RoundBox(x, y, 112f, 40f, 12f, 7f, 4f));
        Fill(c, (x, y) => Union(deck(x, y), jets(x, y)), KitPalette.Ink, 5f);
        Fill(c, jets, Color.Hex("3B3F5C"));
        Fill(c, deck, KitPalette.Lime);
        Fill(c, (x, y) => RoundBox(x, y, 75f, 20f, 52f, 3f, 3f), KitPalette.LimeLight);
        Fill(c, (x, y) => Union(Circle(x, y, 38f, 52f, 6f), Circle(x, y, 112f, 52f, 6f)), Color.Hex("5CF2FF"));
        return Sprite.Create(c.ToTexture("HoverBoard"), new Rect(0f, 0f, 150f, 60f), new Vector2(0.5f, 0.5f), Ppu);
    }

    private static Sprite Hauler()
    {
        var c = new PixelCanvas(190, 110);
        Distance body = (x, y) => Union(RoundBox(x, y, 95f, 70f, 86f, 26f, 10f), Convex(x, y, [new(150f, 46f), new(184f, 60f), new(184f, 92f), new(150f, 92f)]));
        Fill(c, body, KitPalette.Ink, 5f);
        Gradient(c, body, Color.Hex("FFB46B"), Color.Hex("C2560E"), 44f, 96f);
        Fill(c, (x, y) => RoundBox(x, y, 95f, 56f, 80f, 4f, 3f), Color.Hex("7A3406"));
        for (int i = 0; i < 5; i++)
        {
            float cx = 30f + i * 30f;
            Fill(c, (x, y) => Circle(x, y, cx, 80f, 3.5f), Color.Hex("7A3406"));
        }
        Fill(c, (x, y) => RoundBox(x, y, 172f, 66f, 8f, 6f, 3f), Color.Hex("FFE83A"));
        return Sprite.Create(c.ToTexture("RoamHauler"), new Rect(0f, 0f, 190f, 110f), new Vector2(0.5f, 0.5f), Ppu);
    }

    private static Sprite Wheel()
    {
        var c = new PixelCanvas(56, 56);
        Distance tyre = (x, y) => Circle(x, y, 28f, 28f, 22f);
        Fill(c, tyre, KitPalette.Ink, 4f);
        Fill(c, tyre, Color.Hex("2B3052"));
        Fill(c, (x, y) => Circle(x, y, 28f, 28f, 10f), Color.Hex("FFB46B"));
        Fill(c, (x, y) => Segment(x, y, 28f, 18f, 28f, 38f, 2.5f), Color.Hex("7A3406"));
        return Sprite.Create(c.ToTexture("HaulerWheel"), new Rect(0f, 0f, 56f, 56f), new Vector2(0.5f, 0.5f), Ppu);
    }
}
