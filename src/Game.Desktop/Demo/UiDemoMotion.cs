using Engine;
using Engine.UI;

namespace Game.Desktop;

/// <summary>Keeps the demonstration moving: the ring fills and empties, the list scrolls up and down under its mask.</summary>
internal sealed class UiDemoMotion : Behaviour
{
    public Image? Ring;
    public RectTransform? ListContent;
    public float ListTravel;

    protected override void Update()
    {
        float t = Time.ElapsedTime;
        if (Ring is not null)
        {
            // Three seconds to fill, then the same to empty, so every amount shows.
            Ring.FillAmount = Mathf.PingPong(t / 3f, 1f);
        }
        if (ListContent is not null)
        {
            ListContent.AnchoredPosition = new Vector2(0f, Mathf.PingPong(t * 40f, ListTravel));
        }
    }
}
