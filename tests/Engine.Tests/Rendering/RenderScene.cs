using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A headless host with the sorting layers the tests name, and helpers to place cameras and sprites.</summary>
public abstract class RenderScene : IDisposable
{
    protected RenderScene()
    {
        Host = new HeadlessHost();
        SortingLayers.SetLayers(["Background", SortingLayers.DefaultName, "Front"]);
    }

    protected HeadlessHost Host { get; }

    protected static RenderList List => RenderSystem.List;

    public virtual void Dispose()
    {
        SortingLayers.SetLayers([SortingLayers.DefaultName]);
        Host.Dispose();
    }

    protected static Camera AddCamera(string name, Vector2 position, float size = 5f, float depth = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position.X, position.Y, -10f);
        Camera camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Depth = depth;
        return camera;
    }

    /// <summary>A sprite of a 100 by 100 pixel texture named after it, one world unit across.</summary>
    protected static SpriteRenderer AddSprite(string name, Vector3 position, string layer = SortingLayers.DefaultName, int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(new Texture2D(100, 100) { Name = name });
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    protected static RenderPass PassOf(Camera camera)
    {
        for (int i = 0; i < List.PassCount; i++)
        {
            if (ReferenceEquals(List.GetPass(i).Camera, camera))
            {
                return List.GetPass(i);
            }
        }
        throw new Xunit.Sdk.XunitException($"no pass for camera {camera.Name}");
    }

    protected static string DrawOrder(RenderPass pass)
    {
        var names = new List<string>();
        foreach (DrawItem item in pass.Items)
        {
            names.Add(item.Texture.Name);
        }
        return string.Join(",", names);
    }
}
