using System.Globalization;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Stage selection: story mode from the first stage, or an endless run on any stage whose unlock
/// distance the best story-mode run has reached. Choosing one starts the run.
/// </summary>
public sealed class PanelSelectLevel : PanelBase
{
    public const string StoryMode = "Story Mode";
    public const string HintStart = "RUN <color=#C2FE06FF>";
    public const string HintEnd = "M</color> IN STORY MODE";
    public const string LockedNoticeEnd = " TO UNLOCK IT";

    /// <summary>One stage card.</summary>
    [Serializable]
    public sealed class Stages
    {
        public Button? _Button;
        public Text? _Text;
        public GameObject? _TextHolder;
        public Image? _Image;
        public Button? SelectBtn;
    }

    public Color _LockedColor = new(0.5f, 0.5f, 0.5f, 1f);
    public GameObject? LevelStatus;
    public List<Stages> stages = new();
    public LevelSelectionScroller? _LevelSelectionScroller;
    public GameManager? mGameManager;

    protected override void Start() => InIt();

    /// <summary>The lock pass: a card opens once the best story-mode distance reaches its stage's unlock distance.</summary>
    public override void InIt()
    {
        base.InIt();
        mGameManager = GameManager.SharedInstance;
        StatisticsManager? statistics = StatisticsManager.SharedInstance;
        int best = statistics != null ? statistics.Statistics.YourHighestStoryModeScore : 0;
        List<EnvironmentData>? table = mGameManager != null ? mGameManager.PersistanceData?.InGameData.stages : null;
        if (table is null)
        {
            return;
        }
        for (int i = 0; i < table.Count && i < stages.Count; i++)
        {
            Stages card = stages[i];
            int unlock = table[i].DistanceToUnlock;
            bool locked = best < (float)unlock;
            if (card._Button != null)
            {
                card._Button.Interactable = !locked;
            }
            if (card._TextHolder != null)
            {
                card._TextHolder.SetActive(locked);
            }
            if (locked && card._Text != null)
            {
                card._Text.Value = HintStart + unlock.ToString(CultureInfo.InvariantCulture) + HintEnd;
            }
            if (!locked && card._Image != null)
            {
                card._Image.Color = Color.White;
            }
            if (card.SelectBtn != null)
            {
                card.SelectBtn.GameObject.SetActive(!locked);
            }
        }
    }

    /// <summary>
    /// A press on a locked card (its key; the card's own button is not usable): its hint comes up as a toast,
    /// so the key answers rather than doing nothing.
    /// </summary>
    public void ShowLockedNotice(int card)
    {
        Stages? stage = card >= 0 && card < stages.Count ? stages[card] : null;
        if (stage is null || stage._TextHolder == null || !stage._TextHolder.ActiveSelf || stage._Text == null
            || PopUpManager.SharedInstance == null)
        {
            return;
        }
        PopUpManager.SharedInstance.ShowTossNotification(stage._Text.VisibleText + LockedNoticeEnd);
    }

    /// <summary>The story-mode button and the cards' buttons, by name.</summary>
    public void Stage(string func)
    {
        (eInGameEnvironment Level, bool Story)? choice = func switch
        {
            StoryMode => (eInGameEnvironment.STAGE_1, true),
            "Stage_1" => (eInGameEnvironment.STAGE_1, false),
            "Stage_2" => (eInGameEnvironment.STAGE_2, false),
            "Stage_3" => (eInGameEnvironment.STAGE_3, false),
            "Stage_4" => (eInGameEnvironment.STAGE_4, false),
            "Stage_5" => (eInGameEnvironment.STAGE_5, false),
            _ => null,
        };
        GameManager? app = GameManager.SharedInstance;
        if (choice is null || app == null)
        {
            return;
        }
        app._SelectedLevel = choice.Value.Level;
        app._IsStoryModeSelected = choice.Value.Story;
        thingsToDoOnLevelSwitch();
    }

    public void thingsToDoOnLevelSwitch()
    {
        if (_LevelSelectionScroller != null)
        {
            _LevelSelectionScroller.SnapAtStage();
        }
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(eGameSound.BUTTON_SFX, false);
        }
        if (GameManager.SharedInstance != null)
        {
            GameManager.SharedInstance.AttemptToChangeState(eGameState.GAME_LOADING);
        }
        if (UIManager.SharedInstance != null)
        {
            UIManager.SharedInstance.DecideIngameSoundTrack();
        }
    }
}
