namespace Engine;

/// <summary>
/// The project's named sorting layers, drawn in list order (the first at the back). "Default" is always
/// one of them; a renderer naming a layer that is not in the list sorts with "Default".
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";

    private static string[] s_names = [DefaultName];

    /// <summary>Changes whenever the list does, so renderers know to look their layer up again.</summary>
    public static int Version { get; private set; }

    public static IReadOnlyList<string> Names => s_names;

    /// <summary>Sets the layers back to front; "Default" is put first when the list lacks it.</summary>
    public static void SetLayers(IReadOnlyList<string> backToFront)
    {
        ArgumentNullException.ThrowIfNull(backToFront);
        var names = new List<string>(backToFront.Count + 1);
        for (int i = 0; i < backToFront.Count; i++)
        {
            string name = backToFront[i];
            if (string.IsNullOrEmpty(name) || names.Contains(name))
            {
                throw new ArgumentException($"Sorting layer names must be unique and not empty ('{name}').", nameof(backToFront));
            }
            names.Add(name);
        }
        if (!names.Contains(DefaultName))
        {
            names.Insert(0, DefaultName);
        }
        s_names = [.. names];
        Version++;
    }

    /// <summary>The layer's place in the drawing order; an unknown name gives the place of "Default".</summary>
    public static int IndexOf(string name)
    {
        string[] names = s_names;
        int fallback = 0;
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
            if (names[i] == DefaultName)
            {
                fallback = i;
            }
        }
        return fallback;
    }
}
