namespace Engine.Animation;

/// <summary>
/// Checks clip data and turns it into the resolved form players draw from: every frame becomes the list of
/// sprites it shows with their matrices and tints. Errors name the field as the JSON path of the file.
/// </summary>
internal sealed class ClipBuilder
{
    private const float MaxFrameRate = 1000f;

    private readonly ClipData _data;
    private readonly string _path;
    private readonly Dictionary<string, int> _partIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ClipSpriteRef> _sprites = new(StringComparer.Ordinal);
    private readonly List<ClipDraw> _draws = new();
    private ClipPartData[] _partData = [];
    private ClipPart[] _parts = [];

    public ClipBuilder(ClipData data, string path)
    {
        _data = data;
        _path = path;
    }

    public Clip Build()
    {
        BuildParts();
        List<ClipSequenceData>? sequences = _data.Sequences;
        if (sequences is null || sequences.Count == 0)
        {
            throw Fail("$.Sequences", "a clip needs at least one sequence");
        }
        var built = new ClipSequence[sequences.Count];
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int s = 0; s < sequences.Count; s++)
        {
            string at = $"$.Sequences[{s}]";
            ClipSequenceData sequence = sequences[s] ?? throw Fail(at, "a sequence is missing");
            if (string.IsNullOrEmpty(sequence.Name))
            {
                throw Fail(at + ".Name", "a sequence needs a name");
            }
            if (!names.Add(sequence.Name))
            {
                throw Fail(at + ".Name", $"another sequence is named '{sequence.Name}'");
            }
            if (!(sequence.FrameRate > 0f) || sequence.FrameRate > MaxFrameRate)
            {
                throw Fail(at + ".FrameRate", $"the frame rate must be above 0 and at most {MaxFrameRate}");
            }
            built[s] = BuildSequence(sequence, at);
        }
        return new Clip(_data.Name ?? "", _path, _parts, built);
    }

    private void BuildParts()
    {
        List<ClipPartData> parts = _data.Parts ?? new List<ClipPartData>();
        _partData = new ClipPartData[parts.Count];
        _parts = new ClipPart[parts.Count];
        for (int p = 0; p < parts.Count; p++)
        {
            string at = $"$.Parts[{p}]";
            ClipPartData part = parts[p] ?? throw Fail(at, "a part is missing");
            if (string.IsNullOrEmpty(part.Name))
            {
                throw Fail(at + ".Name", "a part needs a name");
            }
            if (!_partIndex.TryAdd(part.Name, p))
            {
                throw Fail(at + ".Name", $"another part is named '{part.Name}'");
            }
            if (string.IsNullOrEmpty(part.Sprite))
            {
                throw Fail(at + ".Sprite", $"part '{part.Name}' names no sprite");
            }
            _partData[p] = part;
            _parts[p] = new ClipPart(part.Name, SpriteRef(part.Sprite, at + ".Sprite"));
        }
    }

    private ClipSequence BuildSequence(ClipSequenceData sequence, string at)
    {
        bool hasFrames = sequence.Frames is { Count: > 0 };
        bool hasSprites = sequence.Sprites is { Count: > 0 };
        if (hasFrames == hasSprites)
        {
            throw Fail(at + (hasFrames ? ".Sprites" : ".Frames"),
                hasFrames ? "a sequence has either frames or sprites, not both" : "a sequence needs frames or sprites");
        }
        _draws.Clear();
        int[] starts;
        if (hasFrames)
        {
            List<ClipFrameData> frames = sequence.Frames!;
            starts = new int[frames.Count + 1];
            for (int f = 0; f < frames.Count; f++)
            {
                starts[f] = _draws.Count;
                AddFrame(frames[f], $"{at}.Frames[{f}]");
            }
        }
        else
        {
            List<string> sprites = sequence.Sprites!;
            starts = new int[sprites.Count + 1];
            for (int f = 0; f < sprites.Count; f++)
            {
                starts[f] = _draws.Count;
                if (string.IsNullOrEmpty(sprites[f]))
                {
                    throw Fail($"{at}.Sprites[{f}]", "a frame names no sprite");
                }
                _draws.Add(new ClipDraw(SpriteRef(sprites[f], $"{at}.Sprites[{f}]"), Affine2D.Identity, Color.White));
            }
        }
        starts[^1] = _draws.Count;
        return new ClipSequence(sequence.Name, sequence.FrameRate, _draws.ToArray(), starts);
    }

    /// <summary>Every part at rest, then the frame's keys over them; hidden parts draw nothing.</summary>
    private void AddFrame(ClipFrameData? frame, string at)
    {
        if (frame is null)
        {
            throw Fail(at, "a frame is missing");
        }
        Span<int> keyOf = _partData.Length <= 64 ? stackalloc int[_partData.Length] : new int[_partData.Length];
        keyOf.Fill(-1);
        List<ClipKeyData> keys = frame.Keys ?? new List<ClipKeyData>();
        for (int k = 0; k < keys.Count; k++)
        {
            string keyAt = $"{at}.Keys[{k}]";
            ClipKeyData key = keys[k] ?? throw Fail(keyAt, "a key is missing");
            if (string.IsNullOrEmpty(key.Part) || !_partIndex.TryGetValue(key.Part, out int part))
            {
                throw Fail(keyAt + ".Part", $"no part is named '{key.Part}'");
            }
            if (keyOf[part] >= 0)
            {
                throw Fail(keyAt + ".Part", $"part '{key.Part}' is keyed twice in one frame");
            }
            keyOf[part] = k;
        }
        for (int p = 0; p < _partData.Length; p++)
        {
            ClipPartData rest = _partData[p];
            ClipKeyData? key = keyOf[p] >= 0 ? keys[keyOf[p]] : null;
            if (!(key?.Visible ?? rest.Visible))
            {
                continue;
            }
            Vector2 position = key?.Position ?? rest.Position;
            float rotation = key?.Rotation ?? rest.Rotation;
            Vector2 scale = key?.Scale ?? rest.Scale;
            Color tint = key?.Tint ?? rest.Tint;
            _draws.Add(new ClipDraw(_parts[p].SpriteRef, Affine2D.TRS(position, rotation, scale), tint));
        }
    }

    /// <summary>One reference per sprite path in the clip, so a sprite shown in many frames is looked up once.</summary>
    private ClipSpriteRef SpriteRef(string path, string at)
    {
        // The path comes from a file: one that could reach outside the resources is refused here.
        if (!ResourcePath.TryNormalise(path, allowRoot: false, out string normal))
        {
            throw Fail(at, $"'{ResourcePath.ForLog(path)}' is not a resource path");
        }
        if (!_sprites.TryGetValue(normal, out ClipSpriteRef? sprite))
        {
            sprite = new ClipSpriteRef(normal, _path);
            _sprites.Add(normal, sprite);
        }
        return sprite;
    }

    private ClipFormatException Fail(string field, string reason) => new(_path, field, reason);
}
