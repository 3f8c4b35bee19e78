namespace Engine;

/// <summary>A loaded scene: a name and the root objects that belong to it.</summary>
public sealed class Scene
{
    internal readonly List<Transform> Roots = new();

    internal Scene(string name) => Name = name;

    /// <summary>Where templates live: outside every scene, never updated, never found.</summary>
    internal static Scene None { get; } = new("");

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => Roots.Count;

    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        for (int i = 0; i < Roots.Count; i++)
        {
            if (!Roots[i].IsDestroyed)
            {
                results.Add(Roots[i].GameObject);
            }
        }
    }

    public override string ToString() => Name;
}
