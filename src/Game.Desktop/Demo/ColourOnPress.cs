using Engine;

namespace Game.Desktop;

/// <summary>
/// The demo's clickable element: each time the pointer goes down on its sprite, the sprite takes the next
/// colour of its palette (and says so, so a headless run can tell).
/// </summary>
public sealed class ColourOnPress : Behaviour
{
    private static readonly Color[] s_palette =
    [
        new(0.96f, 0.55f, 0.12f, 1f),
        new(0.10f, 0.75f, 0.70f, 1f),
        new(0.85f, 0.20f, 0.65f, 1f),
        new(0.95f, 0.90f, 0.25f, 1f),
    ];

    private static readonly string[] s_names = ["orange", "teal", "magenta", "yellow"];

    [SerializeField]
    private int _index;

    private SpriteRenderer? _renderer;

    public int Presses { get; private set; }

    public static Color FirstColour => s_palette[0];

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        if (_renderer is not null)
        {
            _renderer.Color = s_palette[_index];
        }
    }

    protected override void Update()
    {
        if (_renderer is null || !Input.GetPointerButtonDown(0) || Camera.Main is not Camera camera)
        {
            return;
        }
        Vector3 world = camera.ScreenToWorldPoint(Input.PointerPosition);
        if (!_renderer.Bounds.Contains(world))
        {
            return;
        }
        _index = (_index + 1) % s_palette.Length;
        _renderer.Color = s_palette[_index];
        Presses++;
        Debug.Log($"{Name}: pressed, now {s_names[_index]}");
    }
}
