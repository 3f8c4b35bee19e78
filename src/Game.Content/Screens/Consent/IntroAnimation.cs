using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The intro's pages: each fades in and holds, the caption rising with it; after the last the screen is told
/// the pages are over. It starts again from the first page whenever the screen is shown again.
/// </summary>
public sealed class IntroAnimation : Behaviour
{
    public const float PageTime = 3.2f;
    public const float FadeTime = 0.35f;

    public PanelIntro? intro;
    public List<CanvasGroup> pages = new();
    public List<Image> dots = new();

    private float _time;
    private bool _over;

    protected override void OnEnable()
    {
        _time = 0f;
        _over = false;
        Show(0, 0f);
    }

    protected override void Update()
    {
        if (intro == null || !intro.mIsIntroPlaying || pages.Count == 0)
        {
            return;
        }
        _time += Time.DeltaTime;
        int page = Math.Min((int)(_time / PageTime), pages.Count - 1);
        Show(page, _time - page * PageTime);
        if (!_over && _time >= PageTime * pages.Count)
        {
            _over = true;
            intro.OnIntroAnimOverInvoke();
        }
    }

    private void Show(int page, float into)
    {
        if (intro != null)
        {
            intro.meIntroPanelState = (eIntroPanelState)page;
        }
        for (int i = 0; i < pages.Count; i++)
        {
            bool current = i == page;
            pages[i].GameObject.SetActive(current);
            if (current)
            {
                pages[i].Alpha = Mathf.Clamp01(into / FadeTime);
            }
        }
        for (int i = 0; i < dots.Count; i++)
        {
            dots[i].Color = i == page ? KitPalette.Lime : new Color(1f, 1f, 1f, 0.35f);
        }
    }
}
