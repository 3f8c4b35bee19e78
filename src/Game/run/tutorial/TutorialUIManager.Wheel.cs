using Engine;

namespace Game;

public sealed partial class TutorialUIManager
{
    /// <summary>The tutorial wheel's scale, a little smaller than the HUD's.</summary>
    public const float WheelScale = 0.65f;

    /// <summary>The tutorial wheel's radius: the HUD's sum less 2 (not 3) units, and 46 (not 44) added past ten slots.</summary>
    public static int WheelRadius(float circleHeight, float selectedHeight, int slots) =>
        (int)(selectedHeight * 0.5f) + (int)circleHeight / 2 + (slots <= 10 ? -2 : -5 * slots + 46);

    /// <summary>Lays the tutorial wheel out the way the HUD lays its own, slot 0 on top, clockwise.</summary>
    public void CountAlienAngle()
    {
        int n = m_nAlien;
        float c = objCircleImg != null ? objCircleImg!.RectTransform.Rect.Height : 0f;
        float h = objSelectedImg != null ? objSelectedImg!.RectTransform.Rect.Height : 0f;
        int r = WheelRadius(c, h, n);
        if (n <= 0)
        {
            return;
        }
        for (int k = 0; k < n && k < MorphbandSelectionPrefab.Length; k++)
        {
            if (MorphbandSelectionPrefab[k] != null)
            {
                MorphbandSelectionPrefab[k]!.Transform.LocalRotation = new Rotation(0f);
            }
        }
        PanelInGameHUD.LayOutRing(MorphbandSelectionPrefab, Alienholder, n, r, WheelScale);
    }
}
