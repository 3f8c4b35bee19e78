using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The splash screen's animation: the emblem pops in, the title drops onto it, the tagline fades up, and
/// at the end the screen decides where the player goes. It plays on real time, once per showing.
/// </summary>
public sealed class SplashAnimation : Behaviour
{
    public const float CoverTime = 0.2f;
    public const float Length = 2.6f;

    public PanelSplashScreen? splash;
    public RectTransform? emblem;
    public RectTransform? title;
    public Text? tagline;
    public Vector2 titleRest;

    private float _time;
    private bool _covered;
    private bool _ended;

    protected override void OnEnable()
    {
        _time = 0f;
        _covered = false;
        _ended = false;
        Pose(0f);
    }

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        Pose(_time);
        if (!_covered && _time >= CoverTime && splash != null)
        {
            _covered = true;
            splash.DisableMarshmallow();
        }
        if (!_ended && _time >= Length && splash != null)
        {
            _ended = true;
            splash.SwitchScene();
        }
    }

    private void Pose(float t)
    {
        if (emblem != null)
        {
            float pop = BackOut(Mathf.Clamp01((t - 0.1f) / 0.5f));
            emblem.LocalScale = new Vector3(pop, pop, 1f);
        }
        if (title != null)
        {
            float drop = BackOut(Mathf.Clamp01((t - 0.45f) / 0.55f));
            title.AnchoredPosition = titleRest + new Vector2(0f, (1f - drop) * 240f);
        }
        if (tagline != null)
        {
            Color c = tagline.Color;
            tagline.Color = new Color(c.R, c.G, c.B, Mathf.Clamp01((t - 1.1f) / 0.5f));
        }
    }

    // An ease that overshoots a little and settles, for the cartoon pop.
    private static float BackOut(float x)
    {
        const float s = 1.70158f;
        float p = x - 1f;
        return 1f + p * p * ((s + 1f) * p + s);
    }
}
