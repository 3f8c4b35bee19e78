using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Bench.UI;

/// <summary>
/// Headless frames of a busy screen: a scaled canvas, a column of 40 rows (an image, a sliced frame and a
/// text each) in a masked list, and a ring fill. A steady frame and one where a panel moves should both
/// report no bytes allocated.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBenchmarks
{
    private HeadlessHost? _host;
    private RectTransform? _panel;
    private float _x;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _host = new HeadlessHost();
        var canvasObject = new GameObject("Canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        CanvasScaler scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UIScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 800f);
        scaler.MatchWidthOrHeight = 1f;

        _panel = Rect("Panel", canvas.Transform, 600f, 600f);
        _panel.GameObject.AddComponent<RectMask2D>();
        RectTransform column = Rect("Column", _panel, 600f, 2000f);
        VerticalLayoutGroup layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4f;
        layout.ChildForceExpandHeight = false;
        var frameSprite = Sprite.Create(new Texture2D(32, 32), 100f);
        for (int i = 0; i < 40; i++)
        {
            RectTransform row = Rect($"Row{i}", column, 600f, 44f);
            row.GameObject.AddComponent<HorizontalLayoutGroup>().ChildForceExpandWidth = false;
            Image frame = row.GameObject.AddComponent<Image>();
            frame.Sprite = frameSprite;
            frame.Type = ImageType.Sliced;
            frame.Border = RectOffset.All(8f);
            Rect($"Icon{i}", row, 40f, 40f).GameObject.AddComponent<Image>().Color = Color.Yellow;
            Text label = Rect($"Label{i}", row, 300f, 40f).GameObject.AddComponent<Text>();
            label.FontSize = 24;
            label.Value = $"Row {i}: <color=#FFCC00FF>{i * 150}</color> coins";
        }
        Image ring = Rect("Ring", canvas.Transform, 200f, 200f).GameObject.AddComponent<Image>();
        ring.Type = ImageType.Filled;
        ring.FillAmount = 0.7f;
        // The first frames lay out, bake glyphs and grow the buffers; what follows is steady.
        _host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void SteadyFrame() => _host!.Step();

    [Benchmark]
    public void FrameWithMovingPanel()
    {
        _x = _x > 100f ? 0f : _x + 1f;
        _panel!.AnchoredPosition = new Vector2(_x, 0f);
        _host!.Step();
    }

    private static RectTransform Rect(string name, Transform parent, float width, float height)
    {
        RectTransform rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }
}
