using Engine;
using Engine.UI;

namespace Game;

/// <summary>Dims its direct children's images (or else texts) at once, and brings them back.</summary>
public sealed class FadeOutObjects : Behaviour
{
    public List<Transform> m_Child = new();
    public float alphaTo = 0.5f;

    protected override void Awake()
    {
        m_Child = new List<Transform>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            m_Child.Add(Transform.GetChild(i));
        }
    }

    public void DoFadeOut() => SetAlpha(alphaTo);

    public void Reset() => SetAlpha(1f);

    private void SetAlpha(float alpha)
    {
        foreach (Transform child in m_Child)
        {
            Graphic? graphic = child.GetComponent<Image>();
            if (graphic == null)
            {
                graphic = child.GetComponent<Text>();
            }
            if (graphic != null)
            {
                graphic.CrossFadeAlpha(alpha, 0f, true);
            }
        }
    }
}
