using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>
/// The alien selection wheel on the HUD: opened by the Morphband button when the meter is READY, it stops
/// the game clock and lays nine slots round the watch; a slot's choice starts the transformation.
/// </summary>
public sealed partial class PanelInGameHUD
{
    public const string LastSelectedAlienKey = "LastSelectedAlien";

    /// <summary>Game-clock seconds from the close press to the ring folding away, and from there to hiding it.</summary>
    public const float CloseDelay = 0.1f;
    public const float HideDelay = 0.4f;

    public static int m_nAlien = 9;

    public GameObject?[] BigAlienPrefab = new GameObject?[9];
    public Transform? Alienholder;
    public int selectedIndex;
    public GameObject?[] MorphbandSelectionPrefab = [];
    public float rotationAngle;
    public Tween? m_MorphOpenAnimMove;
    public Tween?[] m_MorphScale = new Tween?[9];
    public GameObject? bgImg;
    public Text? _AlienName;
    public bool m_bIsMorphmeterSelected;
    public Image? objCircleImg;
    public Image? objSelectedImg;

    // The slots' buttons, pressed by the digit keys while the wheel is shown.
    public Button?[] SlotButtons = [];

    private static readonly eGameSound[] s_droneSounds =
    [
        eGameSound.DRONE_WARNING, eGameSound.DRONE_FINAL_WARNING, eGameSound.DRONE_MISSILE, eGameSound.DRONE_HOVER, eGameSound.DRONE_HOVER_OUT,
    ];

    /// <summary>The form of a wheel index, NONE outside the ring.</summary>
    public static eAlien SlotForm(int index) => index >= 0 && index < s_slotForms.Length ? s_slotForms[index] : eAlien.NONE;

    /// <summary>The wheel index of a slot's button name ("Alien_1" is 0), -1 for any other name.</summary>
    public static int SlotIndex(string funct) => Array.IndexOf(s_slotButtons, funct);

    /// <summary>The ring's radius from the heights of the circle and selected images.</summary>
    public static int WheelRadius(float circleHeight, float selectedHeight, int slots) =>
        (int)(selectedHeight * 0.5f) + (int)circleHeight / 2 + (slots <= 10 ? -3 : -5 * slots + 44);

    /// <summary>A slot's scale on a ring of that many slots.</summary>
    public static Vector3 SlotScale(int slots)
    {
        if (slots <= 10)
        {
            return new Vector3(1.65f, 1.45f, 1.45f);
        }
        float v = 1.5f - 0.135f * (slots - 10);
        return new Vector3(v, v, v);
    }

    /// <summary>True while the wheel's backdrop is shown: opening, open or folding away.</summary>
    public bool WheelShown => bgImg != null && bgImg.ActiveSelf;

    /// <summary>Lays the ring out: slot 0 at the top, the others clockwise, each locked unless its form is unlocked.</summary>
    public void CountAlienAngle()
    {
        RemoveMorphMeter();
        int n = m_nAlien;
        float hc = objCircleImg != null ? objCircleImg.RectTransform.Rect.Height : 0f;
        float hs = objSelectedImg != null ? objSelectedImg.RectTransform.Rect.Height : 0f;
        int r = WheelRadius(hc, hs, n);
        rotationAngle = LayOutRing(MorphbandSelectionPrefab, Alienholder, n, r, 1f);
        SetAlienInMorphband();
    }

    /// <summary>
    /// Puts the first <paramref name="n"/> slots round a ring of radius <paramref name="r"/>: slot 0 on top, the
    /// others clockwise, each turned to face out and locked unless its form is unlocked. Returns the last turn.
    /// </summary>
    public static float LayOutRing(GameObject?[] slots, Transform? holder, int n, int r, float holderScale)
    {
        float turn = 0f;
        for (int i = 0; i < n && i < slots.Length; i++)
        {
            float theta = 360f / n * i;
            double radians = theta * 2.0 * Math.PI / 360.0;
            if (holder != null)
            {
                holder.LocalScale = new Vector3(holderScale, holderScale, holderScale);
            }
            GameObject? slot = slots[i];
            if (slot == null)
            {
                continue;
            }
            slot.SetActive(true);
            slot.Transform.LocalScale = Vector3.One;
            turn = MathF.Round(360f - theta, MidpointRounding.ToEven);
            slot.Transform.LocalScale = SlotScale(n);
            slot.Transform.Rotate(turn);
            slot.Transform.LocalPosition = new Vector3((float)(Math.Sin(radians) * r), (float)(Math.Cos(radians) * r), 0f);
            AlienSelection? selection = slot.GetComponent<AlienSelection>();
            if (selection != null)
            {
                eAlien form = AlienSelection.FormOfName(selection.AlienName);
                selection.AlienIndex = i;
                selection.pLocked = !FormUnlocked(form);
            }
        }
        return turn;
    }

    /// <summary>Turns the slots back to no rotation.</summary>
    public void RemoveMorphMeter()
    {
        for (int i = 0; i < m_nAlien && i < MorphbandSelectionPrefab.Length; i++)
        {
            if (MorphbandSelectionPrefab[i] != null)
            {
                MorphbandSelectionPrefab[i]!.Transform.LocalRotation = new Rotation(0f);
            }
        }
    }

    /// <summary>Shows the big picture of the chosen form, with its emphasis, and remembers the choice.</summary>
    public void SetAlienInMorphband()
    {
        for (int i = 0; i < BigAlienPrefab.Length; i++)
        {
            Tween? scale = i < m_MorphScale.Length ? m_MorphScale[i] : null;
            if (i == selectedIndex)
            {
                Show(BigAlienPrefab[i], true);
                if (scale != null)
                {
                    scale.Play();
                }
                if (i == 0)
                {
                    ShowAlienName(nameof(eAlien.BRAWLOX));
                    pNewAlien = eAlien.BRAWLOX;
                }
                PlayerPrefs.SetInt(LastSelectedAlienKey, selectedIndex);
            }
            else
            {
                Show(BigAlienPrefab[i], false);
                if (scale != null)
                {
                    scale.Rewind();
                    scale.Pause();
                }
            }
        }
    }

    /// <summary>The opening's big picture: the chosen form's, the others hidden.</summary>
    public void LastSelectedAlien()
    {
        for (int i = 0; i < BigAlienPrefab.Length; i++)
        {
            Show(BigAlienPrefab[i], i == selectedIndex);
        }
        if (selectedIndex == 0)
        {
            ShowAlienName(nameof(eAlien.BRAWLOX));
            pNewAlien = eAlien.BRAWLOX;
        }
        PlayerPrefs.SetInt(LastSelectedAlienKey, selectedIndex);
    }

    /// <summary>Marks the slot at that index selected and the others not.</summary>
    public void SetMorphbandData(int index)
    {
        for (int i = 0; i < m_nAlien && i < MorphbandSelectionPrefab.Length; i++)
        {
            AlienSelection? selection = MorphbandSelectionPrefab[i] != null ? MorphbandSelectionPrefab[i]!.GetComponent<AlienSelection>() : null;
            if (selection != null)
            {
                selection!.IsSelected = i == index;
            }
        }
    }

    /// <summary>The opening movement has ended: the wheel is open.</summary>
    public void MorphbandCoplete()
    {
        // The same movement played backwards on closing ends here too; that end opens nothing.
        if (m_MorphOpenAnimMove != null && m_MorphOpenAnimMove.IsBackwards)
        {
            return;
        }
        m_bIsMorphmeterSelected = true;
    }

    /// <summary>The first step of closing: the ring folds away and the stored power-ups return.</summary>
    public void play()
    {
        m_bIsMorphmeterSelected = false;
        if (m_MorphOpenAnimMove != null)
        {
            m_MorphOpenAnimMove.PlayBackwards();
        }
        ShowPowerUps();
        Invoke(nameof(DisableMorphMeter), HideDelay);
    }

    /// <summary>The last step of closing: the wheel is hidden.</summary>
    public void DisableMorphMeter()
    {
        m_bIsMorphmeterSelected = false;
        Show(bgImg, false);
        Show(Alienholder, false);
    }

    /// <summary>Writes the chosen form's name under its big picture.</summary>
    public void ShowAlienName(string name)
    {
        if (_AlienName != null)
        {
            _AlienName.Value = name;
        }
    }

    /// <summary>The end of a slot's choice: the wheel goes, the transformation starts, the face follows the form.</summary>
    public void ChooseOnWheel()
    {
        m_bIsMorphmeterSelected = false;
        Show(bgImg, false);
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player != null)
        {
            player.StartTransformation();
        }
        WhichAlienSelected(pNewAlien);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_IngameAlienSelection(pNewAlien.ToString());
    }

    // The Morphband button: opens the wheel, or closes an open one without a choice.
    private void MorphbandPressed()
    {
        MorphbandManager? meter = MorphbandManager.SharedInstance;
        InGameManager? run = InGameManager.SharedInstance;
        if (meter == null || meter.CurrentState != eMorphbandState.READY || run == null || run.IsGameOver)
        {
            return;
        }
        if (TutorialUIManager._IsTutorialRunning && _DisableMorphbandInTutorial)
        {
            return;
        }
        if (m_bIsMorphmeterSelected)
        {
            if (WheelShown)
            {
                TimeClass.ResumeTime();
                Invoke(nameof(play), CloseDelay);
                if (AudioManager.SharedInstance != null)
                {
                    AudioManager.SharedInstance.UnPauseAudio();
                }
            }
            return;
        }
        if (WheelShown)
        {
            return;
        }
        OpenWheel();
    }

    private void OpenWheel()
    {
        HidePowerUps();
        LastSelectedAlien();
        Show(Alienholder, true);
        Show(bgImg, true);
        if (m_MorphOpenAnimMove != null)
        {
            m_MorphOpenAnimMove.Rewind();
            m_MorphOpenAnimMove.PlayForward();
        }
        Tween? scale = selectedIndex >= 0 && selectedIndex < m_MorphScale.Length ? m_MorphScale[selectedIndex] : null;
        if (scale != null)
        {
            scale.Restart();
        }
        TimeClass.PauseTime();
        Play(eGameSound.MORPHBAND_OPEN_SFX, false);
        AudioManager? audio = AudioManager.SharedInstance;
        if (audio != null)
        {
            for (int i = 0; i < s_droneSounds.Length; i++)
            {
                audio.PauseAudio(s_droneSounds[i]);
            }
        }
    }

    // "AlienSelection": the transformation into the form held now.
    private void TransformIntoHeldForm()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player != null)
        {
            player.StartTransformation();
        }
        Show(bgImg, false);
        WhichAlienSelected(pNewAlien);
    }

    // Each showing of the HUD lays the ring out anew and leaves the wheel hidden and closed.
    private void ResetWheel()
    {
        CountAlienAngle();
        Show(bgImg, false);
        Show(Alienholder, false);
        m_bIsMorphmeterSelected = false;
    }

    // While the wheel is shown the digits press its slots (the power-ups are hidden then).
    private void ReadWheelKeys()
    {
        if (!WheelShown)
        {
            return;
        }
        for (int i = 0; i < SlotButtons.Length && i < 9; i++)
        {
            PressIfShown(KeyCode.Alpha1 + i, SlotButtons[i]);
        }
    }

    /// <summary>Whether the saved progress has the form unlocked; a form without an entry is locked.</summary>
    public static bool FormUnlocked(eAlien form)
    {
        GameManager? app = GameManager.SharedInstance;
        if (app == null || app.AlienData is null)
        {
            return false;
        }
        List<AlienData> entries = app.AlienData.DataForAlien;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].AlienType == form)
            {
                return entries[i].AlienUnlocked;
            }
        }
        return false;
    }
}
