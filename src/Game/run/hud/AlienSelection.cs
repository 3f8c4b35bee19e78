using System.Collections;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// One slot of the alien selection wheel: its form's picture on two backgrounds, a selected and an
/// unselected look, and a lock for a form the player has not unlocked. Its button chooses the form.
/// </summary>
public sealed class AlienSelection : Behaviour
{
    /// <summary>Real seconds between a choice on the wheel and the transformation it starts.</summary>
    public const float ChoiceDelay = 0.8f;

    public static readonly Color LockedPictureTint = new(0.0196f, 0f, 0f, 0.427f);
    public static readonly Color LockedBackgroundTint = new(0.4111f, 0.4196f, 0.4196f, 1f);

    public GameObject? m_UnSelectedObj;
    public GameObject? m_SelectedObj;
    public bool m_IsSelected;
    public eAlien m_pNewAlien;
    public int m_pAlienIndex;
    public string m_AlienName = "";
    public bool mLocked;
    public Image? m_LockImage;
    public Image? m_AlienImage;
    public Image? m_AlienBg;
    public Image? m_AlienBg1;

    private Coroutine? mAnim;

    public bool pLocked
    {
        get => mLocked;
        set
        {
            mLocked = value;
            ObjectShow.Set(m_LockImage, value);
            if (!value)
            {
                return;
            }
            Tint(m_AlienImage, LockedPictureTint);
            Tint(m_AlienBg, LockedBackgroundTint);
            Tint(m_AlienBg1, LockedBackgroundTint);
        }
    }

    public bool IsSelected
    {
        get => m_IsSelected;
        set
        {
            m_IsSelected = value;
            ObjectShow.Set(m_SelectedObj, value);
            ObjectShow.Set(m_UnSelectedObj, !value);
        }
    }

    public string AlienName
    {
        get => m_AlienName;
        set => m_AlienName = value;
    }

    public int AlienIndex
    {
        get => m_pAlienIndex;
        set => m_pAlienIndex = value;
    }

    public eAlien pNewAlien
    {
        get => m_pNewAlien;
        set => m_pNewAlien = value;
    }

    /// <summary>The form a slot name stands for ("BRAWLOX" ... "SURGETIDE"); NONE for any other name.</summary>
    public static eAlien FormOfName(string name)
    {
        for (int i = 0; i < PanelInGameHUD.m_nAlien; i++)
        {
            if (name == PanelInGameHUD.SlotName(i))
            {
                return PanelInGameHUD.SlotForm(i);
            }
        }
        return eAlien.NONE;
    }

    protected override void Start() => SetEnabled();

    protected override void OnEnable() => EnableSelectedUnselected();

    /// <summary>The BRAWLOX slot starts selected and unlocked.</summary>
    public void SetEnabled()
    {
        if (m_AlienName == nameof(eAlien.BRAWLOX))
        {
            IsSelected = true;
            pLocked = false;
        }
    }

    public void EnableSelectedUnselected() => IsSelected = m_IsSelected;

    /// <summary>The slot's button: a locked slot only answers with the negative sound.</summary>
    public void ButtonFunct(string funct)
    {
        if (mLocked)
        {
            PlaySound(eGameSound.BUTTON_NEGATIVE_SFX);
            return;
        }
        PlaySound(eGameSound.BUTTON_SFX);
        if (mAnim != null)
        {
            StopCoroutine(mAnim);
        }
        mAnim = StartCoroutine(anim(funct));
    }

    /// <summary>Marks the choice at once; the form follows after <see cref="ChoiceDelay"/> of real time, as time stands still.</summary>
    public IEnumerator anim(string funct)
    {
        UIManager? screens = UIManager.SharedInstance;
        PanelInGameHUD? hud = screens != null ? screens._pnlGameScreen as PanelInGameHUD : null;
        if (hud == null)
        {
            mAnim = null;
            yield break;
        }
        int index = PanelInGameHUD.SlotIndex(funct);
        if (index >= 0)
        {
            hud.ShowAlienName(PanelInGameHUD.SlotName(index));
            hud.selectedIndex = index;
        }
        IsSelected = true;
        hud.SetAlienInMorphband();
        SetEnabled();
        hud.SetMorphbandData(hud.selectedIndex);
        yield return new WaitForSecondsRealtime(ChoiceDelay);
        mAnim = null;
        if (hud == null)
        {
            yield break;
        }
        if (index >= 0)
        {
            hud.pNewAlien = PanelInGameHUD.SlotForm(index);
        }
        hud.ChooseOnWheel();
    }

    private static void Tint(Image? image, Color colour)
    {
        if (image != null)
        {
            image.Color = colour;
        }
    }

    private static void PlaySound(eGameSound sound)
    {
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(sound, false);
        }
    }
}
