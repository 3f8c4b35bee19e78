using Engine;
using Game;

namespace Game.Content;

/// <summary>The warning animation's cues on the banner, passed to the HUD above it: the final warning, then the launch.</summary>
public sealed class DroneWarningCues : Behaviour
{
    public void FinalWarning()
    {
        PanelInGameHUD? hud = GetComponentInParent<PanelInGameHUD>();
        if (hud != null)
        {
            hud.FinalWarning();
        }
    }

    public void ShowMissiles()
    {
        PanelInGameHUD? hud = GetComponentInParent<PanelInGameHUD>();
        if (hud != null)
        {
            hud.ShowMissiles();
        }
    }
}
