using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Bench.UI;

/// <summary>
/// One frame of a finger dragging a list of 60 buttons up and down on a canvas of 200 elements: the hit
/// test, the hover chain, the drag and the list's own move. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PointerEventBenchmarks
{
    private HeadlessHost? _host;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _host = new HeadlessHost();
        Canvas canvas = new GameObject("Canvas").AddComponent<Canvas>();
        for (int i = 0; i < 140; i++)
        {
            Element($"Decor{i}", canvas.Transform, (i % 14) * 90f, (i / 14) * 70f, 80f, 60f, hit: (i & 1) == 0);
        }
        RectTransform view = Element("List", canvas.Transform, 400f, 100f, 300f, 500f, hit: true);
        ScrollRect list = view.GameObject.AddComponent<ScrollRect>();
        list.Horizontal = false;
        RectTransform content = Element("Content", view, 0f, -2500f, 300f, 3000f, hit: false);
        list.Content = content;
        for (int i = 0; i < 60; i++)
        {
            RectTransform item = Element($"Item{i}", content, 20f, i * 50f, 260f, 44f, hit: true);
            item.GameObject.AddComponent<Button>();
        }
        _host.PointerMove(new Vector2(550f, 300f));
        _host.PointerDown(new Vector2(550f, 300f));
        _host.Step(3);
        for (int i = 0; i < 120; i++)
        {
            Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void DragFrame() => Step();

    private void Step()
    {
        // Up and down by 8 pixels a frame, a steady drag that stays inside the list.
        _frame++;
        float y = 300f + 8f * (_frame % 40 < 20 ? _frame % 20 : 20 - _frame % 20);
        _host!.PointerMove(new Vector2(550f, y));
        _host.Step();
    }

    private static RectTransform Element(string name, Transform parent, float x, float y, float width, float height, bool hit)
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, worldPositionStays: false);
        rt.SetShape(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        if (hit)
        {
            go.AddComponent<HitArea>();
        }
        return rt;
    }
}
