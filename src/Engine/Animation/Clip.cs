namespace Engine.Animation;

/// <summary>
/// A playable clip: its parts in draw order and its sequences by name. An asset, so copies of a template
/// share one clip. Made from <see cref="ClipData"/> (read from a JSON file or built in code), checked as a
/// whole before it is used, so a bad file fails at load with its path and field rather than while drawing.
/// </summary>
public sealed class Clip : IAsset
{
    private readonly ClipPart[] _parts;
    private readonly ClipSequence[] _sequences;
    private readonly Dictionary<string, ClipSequence> _byName;
    private HashSet<string>? _reportedMissing;

    internal Clip(string name, string path, ClipPart[] parts, ClipSequence[] sequences)
    {
        Name = name;
        Path = path;
        _parts = parts;
        _sequences = sequences;
        _byName = new Dictionary<string, ClipSequence>(sequences.Length, StringComparer.Ordinal);
        for (int i = 0; i < sequences.Length; i++)
        {
            _byName.Add(sequences[i].Name, sequences[i]);
        }
    }

    public string Name { get; }

    /// <summary>The resource path it was read from, or the name it was built under.</summary>
    public string Path { get; }

    /// <summary>Back to front.</summary>
    public IReadOnlyList<ClipPart> Parts => _parts;

    /// <summary>In file order; the first is what a player shows before it is told to play anything.</summary>
    public IReadOnlyList<ClipSequence> Sequences => _sequences;

    public ClipSequence? FindSequence(string? name) =>
        name is not null && _byName.TryGetValue(name, out ClipSequence? sequence) ? sequence : null;

    /// <summary>Reads a clip from JSON; <paramref name="path"/> is named in any error.</summary>
    /// <exception cref="ClipFormatException">The text is malformed or the clip does not hold together.</exception>
    public static Clip FromJson(string? json, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        ClipData? data;
        try
        {
            data = JsonMapper.FromJson<ClipData>(json);
        }
        catch (JsonFormatException e)
        {
            throw new ClipFormatException(path, e.Path, e.Reason, e);
        }
        if (data is null)
        {
            throw new ClipFormatException(path, "$", "the file holds no clip");
        }
        return FromData(data, path);
    }

    /// <summary>Makes a clip from its data; <paramref name="path"/> is named in any error and in log lines.</summary>
    /// <exception cref="ClipFormatException">The data does not hold together.</exception>
    public static Clip FromData(ClipData data, string path)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(path);
        return new ClipBuilder(data, path).Build();
    }

    /// <summary>Logs a sequence name this clip lacks, once per name, so a name told every frame logs once.</summary>
    internal void ReportMissing(string? name, string askedBy)
    {
        string key = name ?? "";
        _reportedMissing ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reportedMissing.Add(key))
        {
            Debug.LogWarning($"Clip '{Path}' has no sequence '{key}' (asked by {askedBy}); the player keeps its frame.");
        }
    }

    public override string ToString() => $"Clip '{Path}'";
}
