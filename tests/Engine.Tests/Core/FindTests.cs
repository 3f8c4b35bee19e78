using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class FindTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void Finds_by_name_and_tag_skip_inactive_objects_and_take_the_first()
    {
        var hidden = new GameObject("Player") { Tag = "Player" };
        hidden.SetActive(false);
        var first = new GameObject("Player") { Tag = "Player" };
        var second = new GameObject("Player") { Tag = "Player" };

        Assert.Same(first, GameObject.Find("Player"));
        Assert.Same(first, GameObject.FindWithTag("Player"));
        Assert.Equal(new[] { first, second }, GameObject.FindGameObjectsWithTag("Player"));
        Assert.Null(GameObject.Find("Nobody"));
    }

    [Fact]
    public void An_object_under_an_inactive_parent_is_not_found()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);

        Assert.Null(GameObject.Find("Child"));
        Assert.Same(child.Transform, parent.Transform.Find("Child"));
    }

    [Fact]
    public void Component_lookups_reach_children_on_request_and_parents_always()
    {
        var root = new GameObject("Root");
        var mid = new GameObject("Mid");
        var leaf = new GameObject("Leaf");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);
        Marker onLeaf = leaf.AddComponent<Marker>();
        Marker onRoot = root.AddComponent<Marker>();
        mid.SetActive(false);

        Assert.Same(onRoot, root.GetComponentInChildren<Marker>());
        Assert.Single(root.GetComponentsInChildren<Marker>());
        Assert.Equal(2, root.GetComponentsInChildren<Marker>(includeInactive: true).Length);
        Assert.Same(onLeaf, leaf.GetComponentInParent<Marker>()); // its own object first
        Assert.Same(onRoot, mid.GetComponentInParent<Marker>());
        Assert.Same(leaf.Transform, root.Transform.Find("Mid/Leaf"));
        Assert.Same(onRoot, EngineObject.FindObjectOfType<Marker>());
    }
}
