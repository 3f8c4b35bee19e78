using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// Shows the shared skyline on its raw image: at once when it is painted, else from the frame its
/// painting is done, faded in over a quarter of a second of real time so it does not pop.
/// </summary>
public sealed class BackdropReveal : Behaviour
{
    public const float FadeSeconds = 0.25f;

    /// <summary>The image's colour once shown (a screen may dim the skyline).</summary>
    public Color ShownColor = Color.White;

    [SerializeField]
    private float fade = -1f;

    private RawImage? _image;

    /// <summary>Puts a raw image showing the shared skyline on the object.</summary>
    public static RawImage Add(GameObject target, Color shown)
    {
        RawImage image = target.AddComponent<RawImage>();
        image.Texture = SharedBackdrop.Texture;
        image.RaycastTarget = false;
        BackdropReveal reveal = target.AddComponent<BackdropReveal>();
        reveal.ShownColor = shown;
        reveal.Show();
        return image;
    }

    /// <summary>Whether the skyline is fully shown.</summary>
    public bool Shown => fade >= 1f;

    protected override void Update()
    {
        if (fade >= 1f)
        {
            return;
        }
        if (fade < 0f)
        {
            if (!SharedBackdrop.TryFill())
            {
                return;
            }
            fade = 0f;
        }
        fade = Mathf.Min(1f, fade + Time.UnscaledDeltaTime / FadeSeconds);
        Apply();
    }

    private void Show()
    {
        // Painted already (a later screen): no fade.
        fade = SharedBackdrop.TryFill() ? 1f : -1f;
        Apply();
    }

    private void Apply()
    {
        if (_image == null)
        {
            _image = GetComponent<RawImage>();
        }
        if (_image != null)
        {
            // Nothing to draw before the picture is in: a clear full-screen quad still costs a fill.
            _image.Enabled = fade >= 0f;
            Color shown = ShownColor;
            _image.Color = new Color(shown.R, shown.G, shown.B, shown.A * Mathf.Clamp01(fade));
        }
    }
}
