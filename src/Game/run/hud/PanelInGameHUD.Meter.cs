using Engine;

namespace Game;

public sealed partial class PanelInGameHUD
{
    /// <summary>Whether the watch has its energy fill to draw on.</summary>
    public bool HasMorphbandTimer => MorphbandTimer != null;

    /// <summary>The energy fill, 0 to 1.</summary>
    public void SetMorphbandFill(float fill)
    {
        if (MorphbandTimer != null)
        {
            MorphbandTimer.FillAmount = fill;
        }
    }

    /// <summary>Whether the red bar of a stumble's loss shows.</summary>
    public bool MorphbandTimerRedShown
    {
        get => MorphbandTimerRed != null && MorphbandTimerRed.GameObject.ActiveSelf;
        set => Show(MorphbandTimerRed, value);
    }

    public void SetMorphbandRedFill(float fill)
    {
        if (MorphbandTimerRed != null)
        {
            MorphbandTimerRed.FillAmount = fill;
        }
    }

    /// <summary>The glow of a full meter.</summary>
    public void ShowMorphbandFull(bool shown) => Show(MorphbandFullEffect, shown);

    /// <summary>The watch's empty face, as the meter shows it once the energy is gone.</summary>
    public void ShowEmptyFace()
    {
        if (WatchFace != null && AllWatchFaces.Length > 0)
        {
            WatchFace.Sprite = AllWatchFaces[0];
            WatchFace.SetNativeSize();
        }
    }

    /// <summary>The watch's bounce when a power core is collected.</summary>
    public void PlayMorphCollected()
    {
        if (m_MorphCollectedAnim != null)
        {
            m_MorphCollectedAnim.Restart();
        }
    }

    /// <summary>The flash on the watch when a stumble costs energy; it hides itself when its clip ends.</summary>
    public void PlayAlienHitEffect()
    {
        if (AlienHitEffect != null)
        {
            AlienHitEffect.GameObject.SetActive(true);
            AlienHitEffect.Play(HitSequence);
        }
    }

    public const string HitSequence = "hit";
}
