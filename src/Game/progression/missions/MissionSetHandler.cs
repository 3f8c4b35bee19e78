using System.Globalization;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>One "MISSION SET n" button of the mission screen's strip: locked, done, or the current set.</summary>
public sealed class MissionSetHandler : Behaviour
{
    public bool _IsActive;
    public Button? MyButton;
    public GameObject? LockBg;
    public Text? MissionText;
    public Text? MissionText1;

    /// <summary>The selection highlight.</summary>
    public Image? _IncompleteImg;

    /// <summary>Shown on sets already done.</summary>
    public GameObject? DoneMark;

    public PanelMissionScreen? mMissionHud;
    private int mIndex;
    private bool mLocked;
    private bool mCompleted;
    private bool mpSelected;

    public int pIndex
    {
        get => mIndex;
        set
        {
            mIndex = value;
            string text = "MISSION SET " + (value + 1).ToString(CultureInfo.InvariantCulture);
            if (MissionText != null)
            {
                MissionText.Value = text;
            }
            if (MissionText1 != null)
            {
                MissionText1.Value = text;
            }
        }
    }

    public bool pLocked
    {
        get => mLocked;
        set
        {
            mLocked = value;
            if (LockBg != null)
            {
                LockBg.SetActive(value);
            }
        }
    }

    public bool pCompleted
    {
        get => mCompleted;
        set
        {
            mCompleted = value;
            if (value && _IncompleteImg != null)
            {
                _IncompleteImg.GameObject.SetActive(false);
            }
            if (DoneMark != null)
            {
                DoneMark.SetActive(value);
            }
        }
    }

    public bool pSelected
    {
        get => mpSelected;
        set
        {
            mpSelected = value;
            if (_IncompleteImg != null)
            {
                _IncompleteImg.Enabled = value;
            }
        }
    }

    /// <summary>The button: an open set shows on the mission screen; a locked one only answers with the refusal sound.</summary>
    public void SelectMission()
    {
        if (mLocked)
        {
            PanelMissionScreen.PlaySound(eGameSound.BUTTON_NEGATIVE_SFX);
            return;
        }
        PanelMissionScreen? screen = mMissionHud;
        if (screen == null && UIManager.SharedInstance != null)
        {
            screen = UIManager.SharedInstance._pnlMissionScreen as PanelMissionScreen;
        }
        if (screen != null)
        {
            mMissionHud = screen;
            screen.pCurrentMissionIndex = mIndex;
        }
        PanelMissionScreen.PlaySound(eGameSound.BUTTON_SFX);
    }
}
