namespace Engine.Tests.Serialization;

public enum Form
{
    None = -1,
    Runner = 0,
    Glider = 3,
}

public sealed class Loadout
{
    public string Name = "starter";
    public int Level = 1;
    public List<int> Upgrades = [];
}

public sealed class RunRecord
{
    public long Stamp;
    public int Coins = 10;
    public float Speed = 4.5f;
    public double Distance;
    public bool Revived;
    public bool Music = true;
    public string? Player = "guest";
    public Form Current = Form.None;
    public Vector2 Offset;
    public Vector3 Spawn = new(1f, 2f, 3f);
    public Color Tint = Color.White;
    public Loadout Gear = new();
    public List<Loadout> Spares = [];
    public int[] Scores = [];
    public Dictionary<string, int> Counts = [];
    public object? Extra;

    [SerializeField]
    private int _hidden = 7;

    private int _unmarked = 5;

    [NonSerialized]
    public int Transient = 3;

    public int Hidden { get => _hidden; set => _hidden = value; }
    public int Unmarked { get => _unmarked; set => _unmarked = value; }
    public int NotMapped { get; set; } = 9;
}

public struct Cell
{
    public int Row;
    public int Col;
}

public sealed class Grid
{
    public Cell Origin;
    public List<Cell> Cells = [];
    public long? Seed;
}

public sealed class Tree
{
    public string Label = "";
    public List<Tree> Children = [];
}

public class BaseRecord
{
    public int BaseValue;

    [SerializeField]
    private int _baseSecret = 1;

    public int BaseSecret => _baseSecret;
}

public sealed class DerivedRecord : BaseRecord
{
    public int Own;
}

public sealed class Unmappable
{
    public Action? Callback;
}

public sealed class NeedsArguments
{
    public NeedsArguments(int value) => Value = value;

    public int Value;
}

public sealed class KeyedRecord
{
    [JsonKey("rwd_id")]
    private long _id = -1;

    [JsonKey("rwd_name")]
    public string? Name;

    [JsonKey("timestamp")]
    private string? _stamp;

    private int _unmarked = 4;

    public string Plain = "p";

    public long Id { get => _id; set => _id = value; }
    public string? Stamp { get => _stamp; set => _stamp = value; }
    public int Unmarked => _unmarked;
}

public sealed class TwiceKeyed
{
    [JsonKey("k")]
    public int A;

    [JsonKey("k")]
    public int B;
}
