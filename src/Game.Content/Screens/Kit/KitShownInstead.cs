using Engine;

namespace Game.Content;

/// <summary>
/// Shows one part only while another is hidden: a line that stands where a button stands when the button
/// is not offered, and never under it.
/// </summary>
public sealed class KitShownInstead : Behaviour
{
    public GameObject? part;
    public GameObject? instead;

    protected override void LateUpdate()
    {
        if (part != null && instead != null && part.ActiveSelf == instead.ActiveSelf)
        {
            part.SetActive(!instead.ActiveSelf);
        }
    }
}
